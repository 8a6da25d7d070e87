namespace Platform.Rendering;

/// <summary>What a camera clears in its viewport before it draws.</summary>
public enum CameraClear
{
    /// <summary>Paints the sky gradient of the scene's environment and clears depth.</summary>
    Skybox,

    /// <summary>Fills the viewport with the camera's background colour and clears depth.</summary>
    SolidColor,

    /// <summary>Keeps the colours already drawn and clears only depth, so this camera draws on top.</summary>
    DepthOnly,

    /// <summary>Clears nothing.</summary>
    Nothing,
}
