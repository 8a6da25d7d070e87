/*
 * Times the exhaust backfire, a flame shown for a random 0.1 to 0.6 seconds with a bang. Gear-up
 * and braking code arm it through StartBackfire, and each DoBackfire call then advances it by one
 * time step. A blocking time holds off the next backfire from braking; a gear-up doesn't check it.
 */
namespace Tavik.TavikCar;

public sealed partial class TavikCar_Engine
{
    private bool isBackfire;
    private bool isBackfireBlocked;
    private float BackfireBlockingInternal;
    private float BackfireInternalCounter;
    private bool isBackfireAudioPlaying;

    /// <summary>Whether a backfire is showing.</summary>
    public bool IsBackfire => isBackfire;

    private void StartBackfire()
    {
        isBackfire = true;
        BackfireInternalCounter = Random.Range(0.1f, 0.6f);
        BackfireBlockingInternal = 0f;
    }

    private void DoBackfire()
    {
        // Under nitro both timers stand still and the flame object is left as it is.
        if (m_useNitro)
        {
            return;
        }

        var fx = CarSetup!.MiscFX;
        var deltaTime = Time.DeltaTime;
        // Blocking counts from the backfire's start: with 1 second set and a 0.4 second flame,
        // braking can start another about 0.6 seconds after the flame ends.
        if (isBackfireBlocked)
        {
            BackfireBlockingInternal += deltaTime;
            if (BackfireBlockingInternal >= fx.BackfireBlockingSeconds)
            {
                isBackfireBlocked = false;
                BackfireBlockingInternal = 0f;
            }
        }

        if (!isBackfire)
        {
            resetBackFire();
            return;
        }

        BackfireInternalCounter -= deltaTime;
        if (BackfireInternalCounter >= 0f)
        {
            if (fx.ExhaustBackfire != null && !fx.ExhaustBackfire.ActiveSelf)
            {
                fx.ExhaustBackfire.SetActive(true);
            }

            if (CarAudio != null && !isBackfireAudioPlaying)
            {
                // A backfire with more time left than the short one lasts gets the long bang.
                isBackfireAudioPlaying = CarAudio.PopBackfire(BackfireInternalCounter > fx.BackfireSeconds);
            }

            // Set again on every showing step, so a blocking time shorter than the flame restarts
            // instead of lapsing.
            isBackfireBlocked = true;
        }
        else
        {
            isBackfireAudioPlaying = false;
            isBackfire = false;
            resetBackFire();
        }
    }

    private void resetBackFire()
    {
        var exhaust = CarSetup!.MiscFX.ExhaustBackfire;
        if (exhaust != null && exhaust.ActiveSelf)
        {
            exhaust.SetActive(false);
        }
    }
}
