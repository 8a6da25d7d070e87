/*
 * Connects the race to the engine's component callbacks. OnCreated loads the racer names and
 * waypoint items before OnStart, when set to, builds the race through InitRace. OnUpdate then
 * steps the countdown, the rules of the race type and the finish check, in that order, so a start
 * or a finish takes effect within the same frame. OnLateUpdate gathers the cars' sounds at the
 * shared listener in split screen.
 */
using Platform.Audio;
using Platform.Core;
using Tavik.Helpers;
using Tavik.TavikCar;

namespace Tavik;

public sealed partial class Race_Manager
{
    /// <inheritdoc/>
    protected override void OnCreated()
    {
        if (MoveRespawnToIgnoreLayer)
        {
            var ignoreLayer = Engine.Layers.NameToLayer(SceneContract.IgnoreLayer);
            var aiLayer = Engine.Layers.NameToLayer(SceneContract.AILayer);
            // A name that resolves to layer 0 counts as missing too, and one missing layer is
            // enough to leave both collision pairs as they were.
            if (ignoreLayer <= 0 || aiLayer <= 0)
            {
                Log.Warning("TAVIK WARNING\r\nOne of more required layers (AI,IGNORE or OBSTACLE) not created. Please check documentation for required layers!");
            }
            else
            {
                Engine.Physics.IgnoreLayerCollision(aiLayer, ignoreLayer);
                Engine.Physics.IgnoreLayerCollision(ignoreLayer, ignoreLayer);
            }
        }

        AIRacerNames = JsonUtils.GetRacerNames(Engine.TextAssets, Log);
        if (Waypoints != null)
        {
            m_WPManager = Waypoints.GetComponent<WayPointManager>();
            if (m_WPManager != null)
            {
                WaypointItems = m_WPManager.GetWaypointItems();
            }
        }
    }

    /// <inheritdoc/>
    protected override void OnStart()
    {
        Log.Info("==== Starting TAVIK v1.6 ====");
        // Both returns in this block also skip InitRace, so split screen without its manager
        // object or listener leaves the race unbuilt at startup.
        if (SplitScreen)
        {
            var settings = Engine.FindObject(SceneContract.SplitScreenManagerObject);
            if (settings == null)
            {
                Log.Warning("TAVIK WARNING\r\nSplit Screen requires _SplitScreenManager object added to scene! Please check documentation for details!");
                return;
            }

            m_SplitScreenManager = settings.GetComponent<TavikCar_C2_SplitScreenManager>();
            if (oAudioListener == null)
            {
                Log.Warning("TAVIK WARNING\r\nSplit Screen requires AudioListener Object added to scene! Please check documentation for details!");
                return;
            }
        }

        if (RaceInitsOnStartup)
        {
            InitRace();
        }
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (Time.SmoothDeltaTime != 0f)
        {
            // A smoothed frame time of 0.02 seconds gives 50; on a zero frame time the previous
            // value stays, which avoids a division by zero.
            WorkingFPS = 1f / Time.SmoothDeltaTime;
        }

        if (isCounting)
        {
            RunCountdown();
        }

        ApplyRaceRules();
        CheckForFinish();
    }

    /// <inheritdoc/>
    protected override void OnLateUpdate()
    {
        if (blnIsAudioMoved || !SplitScreen)
        {
            return;
        }

        // The cars' sounds are heard at the one shared listener; they are moved for a few frames
        // because car audio components may add their sources after the car's first frame.
        if (checkCount <= 0)
        {
            blnIsAudioMoved = true;
            return;
        }

        checkCount--;
        // A source that was moved is no longer a child of its car, so later passes pick up just
        // those added since.
        MoveAudioSourcesToListener(Player1);
        MoveAudioSourcesToListener(Player2);
    }

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        if (DistanceTransformContainer != null)
        {
            // The container is created as an object of its own, not placed under the manager, so
            // it has to be destroyed explicitly.
            Destroy(DistanceTransformContainer);
        }
    }

    private void MoveAudioSourcesToListener(SceneObject? car)
    {
        if (car == null || oAudioListener == null)
        {
            return;
        }

        // Walks a copy because SetParent changes the car's list of children during the loop.
        // Sources deeper than the direct children are not looked for.
        foreach (var child in car.Transform.Children.ToArray())
        {
            if (child.SceneObject.GetComponent<AudioSource>() != null)
            {
                child.SetParent(oAudioListener.Transform);
                child.LocalPosition = System.Numerics.Vector3.Zero;
            }
        }
    }
}
