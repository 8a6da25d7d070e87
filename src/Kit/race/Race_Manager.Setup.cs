using System.Diagnostics.CodeAnalysis;
using Platform.Core;
using Tavik.Interfaces;

namespace Tavik;

public sealed partial class Race_Manager
{
    /// <summary>
    /// Builds the race: HUD and cameras, checkpoints, the cars on their spawn slots, the distance
    /// points and the audio; then raises <see cref="OnRaceInitiated"/> and, when
    /// <see cref="RaceStartsOnStartup"/> is set, starts the countdown. A missing camera or missing
    /// spawn points are logged and leave the race unbuilt.
    /// </summary>
    public void InitRace()
    {
        RaceLaps = Math.Max(RaceLaps, 1);
        RacePlayers = Math.Max(RacePlayers, 1);
        GameUIComponent = GetComponent<ITavikUI>();
        if (!FindCameras(out var camera1))
        {
            return;
        }

        PrepareCameras();
        ListRacerNames = [.. AIRacerNames];
        ReadCheckpointBudget();
        if (SpawnPoints == null)
        {
            Log.Warning(TavikMessages.SpawnPointsObjectMissing);
            return;
        }

        var slots = GetChildTransforms(SpawnPoints.Transform);
        camera1.TargetObjects ??= [];
        if (PlayerSpawnPosition > RacePlayers)
        {
            PlayerSpawnPosition = RacePlayers;
        }

        SpawnRacers(slots, camera1);
        CreateDistanceMeasurementTransforms();
        CurrentCount = TimerCountdownFrom;
        PrepareAudio();
        IsRaceReady = true;
        OnRaceInitiated?.Invoke();
        if (RaceStartsOnStartup)
        {
            StartRace();
        }

        if (!StartMusicAfterCountdown && GameAudioComponent != null)
        {
            GameAudioComponent.PlayBackgroundMusic = true;
        }

        blnIsAudioMoved = false;
    }

    private bool FindCameras([NotNullWhen(true)] out ITavikCamera? camera1)
    {
        if (oCamera1 == null)
        {
            oCamera1 = Engine.FindObject(SceneContract.RaceCameraObject);
        }

        // An object without a camera contract is of no use to the race, the same as no camera at all.
        m_TavikCam_P1 = oCamera1 != null ? oCamera1.GetComponent<ITavikCamera>() : null;
        if (m_TavikCam_P1 is null)
        {
            Log.Error(TavikMessages.GameCameraMissing);
            camera1 = null;
            return false;
        }

        m_TavikCam_P2 = oCamera2 != null ? oCamera2.GetComponent<ITavikCamera>() : null;
        camera1 = m_TavikCam_P1;
        return true;
    }

    // The second camera takes part only when it is set, which with the first one found is also
    // the split-screen case.
    private void PrepareCameras()
    {
        PrepareCamera(m_TavikCam_P1, oCamera1);
        PrepareCamera(m_TavikCam_P2, oCamera2);
    }

    private void PrepareCamera(ITavikCamera? camera, SceneObject? cameraObject)
    {
        if (camera is not null)
        {
            camera.IsStartupAnimationEnabled = EnableStartupCamera;
        }

        var arrow = cameraObject != null ? cameraObject.Transform.Find(SceneContract.CheckpointArrowObject) : null;
        if (arrow != null)
        {
            arrow.SceneObject.SetActive(EnableCheckpointArrow);
        }
    }

    private void ReadCheckpointBudget()
    {
        if (CheckPoints == null || CheckPoints.Transform.ChildCount == 0)
        {
            Log.Info(TavikMessages.CheckpointSystemDisabled);
            return;
        }

        if (!CheckPoints.ActiveInHierarchy)
        {
            return;
        }

        var checkpoints = GetChildTransforms(CheckPoints.Transform);
        if (checkpoints.Length > 0 && checkpoints[0].SceneObject.GetComponent<CheckPointItem>() is { } first)
        {
            TimeTotalCheckPoint = first.CheckpointTime;
        }
    }

    private void PrepareAudio()
    {
        GameAudioComponent = GetComponent<ITavikRaceAudio>();
        if (GameAudioComponent is null)
        {
            Log.Warning("TAVIK WARNING\r\nRace Audio component not found or disabled! Race Audio will not managed by RaceManager");
            return;
        }

        GameAudioComponent.InitAudio();
    }
}
