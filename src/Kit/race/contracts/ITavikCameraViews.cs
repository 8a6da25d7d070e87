namespace Tavik.Interfaces;

/// <summary>The views of the race camera a player switches with the camera buttons.</summary>
public interface ITavikCameraViews
{
    /// <summary>Moves on to the next camera position.</summary>
    void ChangeCamera();

    /// <summary>Looks behind the car for this frame.</summary>
    void ShowBackView();

    /// <summary>Looks to the left of the car for this frame.</summary>
    void ShowLeftView();

    /// <summary>Looks to the right of the car for this frame.</summary>
    void ShowRightView();
}
