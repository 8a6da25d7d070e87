namespace AdsSdk;

/// <summary>What an advert is asked for with: the test devices and the child-directed tag. Made with a <see cref="Builder"/>.</summary>
public sealed class AdRequest
{
    /// <summary>The identifier of the SDK's simulator as a test device.</summary>
    public const string TestDeviceSimulator = "SIMULATOR";

    private AdRequest(IReadOnlyList<string> testDevices, bool? childDirected)
    {
        TestDevices = testDevices;
        TagForChildDirectedTreatment = childDirected;
    }

    /// <summary>The devices registered as test devices.</summary>
    public IReadOnlyList<string> TestDevices { get; }

    /// <summary>Whether the app is marked as directed at children; null when the request leaves it unsaid.</summary>
    public bool? TagForChildDirectedTreatment { get; }

    /// <summary>Puts an <see cref="AdRequest"/> together; a builder with nothing added gives the default request.</summary>
    public sealed class Builder
    {
        private readonly List<string> m_TestDevices = [];
        private bool? m_ChildDirected;

        /// <summary>Registers <paramref name="deviceId"/> as a test device.</summary>
        public Builder AddTestDevice(string deviceId)
        {
            ArgumentException.ThrowIfNullOrEmpty(deviceId);
            m_TestDevices.Add(deviceId);
            return this;
        }

        /// <summary>Marks the app as directed at children, or not.</summary>
        public Builder TagForChildDirectedTreatment(bool childDirected)
        {
            m_ChildDirected = childDirected;
            return this;
        }

        /// <summary>The request as built so far.</summary>
        public AdRequest Build() => new([.. m_TestDevices], m_ChildDirected);
    }
}
