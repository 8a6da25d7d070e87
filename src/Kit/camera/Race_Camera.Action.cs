/*
 * Moves the race camera once per CameraAction call, either trailing the target or fixed to one of
 * the car's camera points, with m_CurrentCameraPosition choosing: -1 is the chase view, 0 and up
 * an index into m_CameraPosition. The chase is split in two: ChasePosition places the camera from
 * GameCameraSettings, and ChaseView afterwards writes the angle, height and distance that the next
 * call will use. A null target switches the chase off while a point is shown, and ChaseView
 * restores it from m_CachedTarget.
 */
using System.Numerics;
using Platform.Mathematics;

namespace Tavik;

public sealed partial class Race_Camera
{
    private const float StandingStillKilometresPerHour = 3f;

    private float currentHighSpeedShake;
    private float tempShake;

    private void CameraAction()
    {
        if (target != null)
        {
            ChasePosition();
        }

        // A missing list counts as 0 points, so the test below turns an index of 0 or more into -1
        // before the list is read.
        var points = m_CameraPosition?.Count ?? 0;
        if (m_CurrentCameraPosition >= points || (m_CurrentCameraPosition >= 0 && m_CameraPosition![m_CurrentCameraPosition] == null))
        {
            // The points belonged to a car that is gone or was swapped for one with fewer.
            m_CurrentCameraPosition = -1;
        }

        if (m_CurrentCameraPosition == -1)
        {
            ChaseView();
        }
        else if (m_CurrentCameraPosition >= 0)
        {
            MoveToPoint(m_CameraPosition![m_CurrentCameraPosition]);
        }

        if (m_CamWillChange)
        {
            m_CamWillChange = false;
            // Steps -1, 0, 1 and back to -1 with two points; with none, -1 + 1 equals 0 and the
            // chase view stays.
            if (m_CurrentCameraPosition + 1 == points)
            {
                m_CurrentCameraPosition = -1;
            }
            else
            {
                m_CurrentCameraPosition++;
                MoveToPoint(m_CameraPosition![m_CurrentCameraPosition]);
                // Otherwise ChasePosition would pull the camera off the point at the start of the
                // next call.
                target = null;
            }
        }

        // The view requests last for one call, so a held view must be requested again before each
        // one.
        m_showLeftView = false;
        m_showRightView = false;
        m_showBackViewFromMethod = false;
    }

    private void ChasePosition()
    {
        var settings = GameCameraSettings;
        var deltaTime = Time.DeltaTime;

        // The drawn pose, not the simulated one: a car moves in physics steps, and a camera that
        // followed those would jump with them while the car itself is drawn gliding.
        var targetPosition = target!.DrawnPosition;
        var wantedAngle = Rotation.ToEuler(target.DrawnRotation).Y + settings.CameraAngle;
        var wantedHeight = targetPosition.Y + settings.Height;
        var angle = Rotation.LerpAngle(Transform.EulerAngles.Y, wantedAngle, settings.RotationDamping * deltaTime);
        var currentHeight = Transform.Position.Y;
        // Closes a share of the gap: damping 3.5 at 0.02 s gives 7%. The clamp stops a long frame
        // from overshooting.
        var height = currentHeight + ((wantedHeight - currentHeight) * Math.Clamp(settings.HeightDamping * deltaTime, 0f, 1f));
        var position = targetPosition - (Vector3.Transform(Vector3.UnitZ, Rotation.Euler(0f, angle, 0f)) * settings.Distance);
        position.Y = height;
        Transform.Position = position;
        Transform.LookAt(targetPosition);

        var speed = m_TargetBody != null ? m_TargetBody.Velocity.Length() : 0f;
        // The shakes come after LookAt, which aims the camera afresh on each call, so their tilt
        // does not pile up.
        if (ShakeSettings.ShakeOnHighspeed)
        {
            HighSpeedShake(speed);
        }

        if (ShakeSettings.ShakeOnStart)
        {
            StartShake(speed * SceneContract.KilometresPerHourPerMetrePerSecond, deltaTime);
        }
    }

    private void HighSpeedShake(float metresPerSecond)
    {
        var shake = ShakeSettings;
        if (metresPerSecond * SceneContract.KilometresPerHourPerMetrePerSecond <= shake.ShakeStartSpeed)
        {
            currentHighSpeedShake = 0f;
            return;
        }

        // Metres per second are divided by a km/h setting: the result is about 0.42 at the start
        // speed and reaches 1 at 2.4 times it.
        var wanted = Math.Clamp(metresPerSecond / (shake.ShakeStartSpeed / 1.5f), 0f, 1f);
        // Eases 0.5% of the gap per call, whatever the frame time, and is capped at a tenth of
        // MaxShake.
        currentHighSpeedShake = MathF.Min(currentHighSpeedShake - (0.005f * (currentHighSpeedShake - wanted)), shake.MaxShake / 10f);
        Transform.Rotate(Engine.Random.OnUnitSphere() * currentHighSpeedShake * 0.5f);
    }

    private void StartShake(float kilometresPerHour, float deltaTime)
    {
        var shake = ShakeSettings;
        if (kilometresPerHour <= StandingStillKilometresPerHour)
        {
            // Standing still rearms the shake; once it has faded below 0 it stays off until the
            // car stops again.
            tempShake = shake.ShakeFrom / 10f;
            return;
        }

        if (tempShake < 0f)
        {
            return;
        }

        if (shake.ShakeFadoutRes == 0f)
        {
            shake.ShakeFadoutRes = 1f;
        }

        // With ShakeFrom 5 and ShakeFadoutRes 2, the shake falls from 0.5 to 0 in one second.
        tempShake = MathF.Min(tempShake - (deltaTime / shake.ShakeFadoutRes), shake.ShakeFrom / 10f);
        Transform.Rotate(Engine.Random.OnUnitSphere() * tempShake * 0.5f);
    }

    private void ChaseView()
    {
        if (Transform.Parent != null)
        {
            // Leaves the car a camera point had attached it to, so that the damping alone moves
            // it.
            Transform.SetParent(null);
        }

        if (target == null)
        {
            target = m_CachedTarget;
        }

        var settings = GameCameraSettings;
        // Both flags matter: the countdown must have reached 0 and the animation must be switched
        // off before the view requests count.
        if (!isStartupAnimationEnabled && isStartUpAnimationComplete)
        {
            if (m_showLeftView)
            {
                settings.CameraAngle = -90f;
            }
            else if (m_showRightView)
            {
                settings.CameraAngle = 90f;
                settings.RotationDamping = 0.5f;
            }
            else if (m_showBackViewFromMethod)
            {
                settings.CameraAngle = 180f;
                settings.RotationDamping = 0.5f;
            }
            else
            {
                settings.CameraAngle = m_InitialCamAngle;
                settings.RotationDamping = m_OrigRotation;
            }

            return;
        }

        // Height and distance are left as the last preset put them: the chase view after the
        // start is the one the countdown ended on.
        var preset = currentCountDown switch
        {
            0 => CamAnimations.Second0,
            1 => CamAnimations.Second1,
            2 => CamAnimations.Second2,
            _ => CamAnimations.Second3,
        };
        if (currentCountDown == 0)
        {
            isStartUpAnimationComplete = true;
        }

        settings.CameraAngle = preset.CameraAngle;
        settings.Height = preset.CameraHeight;
        settings.Distance = preset.CameraDistance;
    }

    private void MoveToPoint(Tavik_CameraPositionHelper point)
    {
        var mount = point.Transform.Parent;
        if (Transform.Parent != mount)
        {
            Transform.SetParent(mount);
        }

        Transform.SetPositionAndRotation(point.Transform.Position, point.Transform.Rotation);
        if (m_Camera != null)
        {
            m_Camera.FieldOfView = point.FieldOfValue;
        }
    }
}
