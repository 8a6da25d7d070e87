using System.Numerics;
using Content.Cars;
using Platform;

namespace Content.Proving;

/// <summary>
/// Runs every car through its trials on the proving ground, all at once and without drawing: each
/// car's computer template twice, once on its own straight lane and once on its own circle, far
/// enough apart that they never meet. Physics steps are 0.02 s, one per frame.
/// </summary>
internal static class CarTrials
{
    /// <summary>The physics step of the trials, in seconds.</summary>
    public const float Step = 0.02f;

    // Longer than the slowest car needs for every run; a run still going by then has gone wrong.
    private const float MaxSeconds = 150f;

    private const float LaneSpacing = 40f;
    private const float CircleSpacing = 110f;

    /// <summary>Loads the proving ground into <paramref name="engine"/>, runs the trials and returns the figures.</summary>
    public static CarReport Run(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ProvingGround.Register(engine);
        engine.Scenes.LoadSceneNow(ProvingGround.Name);
        var templates = CarTemplates.For(engine);
        var trials = new List<(CarKind Kind, StraightTrial Straight, CircleTrial Circle)>();
        var start = -ProvingGround.HalfSize + 50f;
        for (var i = 0; i < templates.Kinds.Count; i++)
        {
            var lane = -ProvingGround.HalfSize + 100f + (i * LaneSpacing);
            var straightCar = engine.Instantiate(templates.Rivals[i], new Vector3(lane, 0f, start), Quaternion.Identity);
            var straight = straightCar.AddComponent<StraightTrial>();
            straight.Lane = lane;

            // Set down on the circle's left, heading forwards, so the centre is on the car's right.
            var centre = new Vector3(200f + (i * CircleSpacing), 0f, 0f);
            var circleCar = engine.Instantiate(templates.Rivals[i], centre - new Vector3(CircleTrial.Radius, 0f, 0f), Quaternion.Identity);
            var circle = circleCar.AddComponent<CircleTrial>();
            circle.Centre = centre;
            trials.Add((templates.Kinds[i], straight, circle));
        }

        for (var t = 0f; t < MaxSeconds && !trials.TrueForAll(trial => trial.Straight.Done && trial.Circle.Done); t += Step)
        {
            engine.RunFrame(Step);
        }

        return new CarReport([.. trials.Select(trial => Row(trial.Kind, trial.Straight, trial.Circle))]);
    }

    private static CarReportRow Row(CarKind kind, StraightTrial straight, CircleTrial circle)
    {
        var completed = straight.Done && circle.Done && float.IsFinite(straight.ZeroTo100) && float.IsFinite(straight.Braking) && circle.LateralG > 0f;
        return new CarReportRow(
            kind.Name,
            kind.Tuning.Drive.ToString(),
            kind.Tuning.Mass,
            straight.ZeroTo100,
            straight.TopSpeed,
            straight.Braking,
            circle.LateralG,
            straight.NonFinite || circle.NonFinite,
            completed && !straight.NonFinite && !circle.NonFinite);
    }
}
