using Platform.Core;

namespace Platform.Tests.Core;

/// <summary>Writes every callback it gets into a shared journal as "name:Callback".</summary>
internal sealed class Recorder : Behaviour
{
    /// <summary>The journal new recorders write to, so creation calls made inside AddComponent are caught too.</summary>
    public static readonly AsyncLocal<Journal?> Ambient = new();

    public Journal Journal = Ambient.Value ?? [];

    public string Label = "";

    public Action<Recorder>? WhenStarted;

    public Action<Recorder>? WhenUpdated;

    protected internal override void OnCreated() => Write(nameof(OnCreated));

    protected internal override void OnEnabled() => Write(nameof(OnEnabled));

    protected internal override void OnDisabled() => Write(nameof(OnDisabled));

    protected internal override void OnStart()
    {
        Write(nameof(OnStart));
        WhenStarted?.Invoke(this);
    }

    protected internal override void OnPhysicsStep() => Write(nameof(OnPhysicsStep));

    protected internal override void OnUpdate()
    {
        Write(nameof(OnUpdate));
        WhenUpdated?.Invoke(this);
    }

    protected internal override void OnLateUpdate() => Write(nameof(OnLateUpdate));

    protected internal override void OnDestroyed() => Write(nameof(OnDestroyed));

    private void Write(string callback) => Journal.Add($"{(Label.Length > 0 ? Label : Name)}:{callback}");
}

/// <summary>
/// The entries recorders write. A class of its own rather than a list field, so that template
/// copies share it instead of deep-copying it.
/// </summary>
internal sealed class Journal : List<string>;
