namespace Tavik;

/// <summary>The kit's fixed warning texts, written to the engine's log exactly as they stand.</summary>
public static class TavikMessages
{
    /// <summary>A car has no "_DistancePoint" child, so its progress cannot be measured.</summary>
    public const string DistanceCheckerMissing = "TAVIK WARNING\r\nDistance checker object not found! Be sure _DistancePoint named object placed under child!";

    /// <summary>The race manager has no spawn-point container.</summary>
    public const string SpawnPointsObjectMissing = "TAVIK WARNING\r\nSpawnpints object is missing! ";

    /// <summary>The race has no camera that implements the camera contract.</summary>
    public const string GameCameraMissing = "TAVIK WARNING\r\nGameCamera is missing! TAVIK requires a camera script that implement iTavikCamera";

    /// <summary>The race manager has no finish point, so the distance chain has no end.</summary>
    public const string FinishPointMissing = "TAVIK WARNING\r\nFinishPoint is missing";

    /// <summary>The race has no checkpoints.</summary>
    public const string CheckpointSystemDisabled = "TAVIK NOTIFICATION\r\nCheckpoint container not found or empty. Checkpoint System disabled!";

    /// <summary>The race audio has no camera to follow.</summary>
    public const string GameCameraNotAttached = "TAVIK WARNING\r\nGameCamera not attached to Game Audio script. Please be sure _GameCamera object created or attached. Game Audio Disabled.";
}
