namespace AdsSdk;

/// <summary>What watching a rewarded video to the end earned, as the ad unit is set up: a type and an amount.</summary>
public sealed class RewardEventArgs(string type, double amount) : EventArgs
{
    /// <summary>The reward's name, such as "coins".</summary>
    public string Type { get; } = type;

    /// <summary>How much of it.</summary>
    public double Amount { get; } = amount;
}
