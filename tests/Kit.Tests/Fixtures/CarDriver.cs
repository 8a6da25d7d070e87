using Platform.Core;
using Tavik.TavikCar;

namespace Kit.Tests.Fixtures;

/// <summary>
/// Stands in for a car controller: every frame it runs its script, if any, and writes throttle,
/// brake, steer and handbrake into the car's engine.
/// </summary>
internal sealed class CarDriver : Behaviour
{
    public float Throttle;
    public float Brake;
    public float Steer;
    public float Handbrake;

    /// <summary>Called every frame before the inputs are written, with the seconds driven so far.</summary>
    public Action<CarDriver, float>? Script;

    private TavikCar_Engine? m_Engine;
    private float m_Time;

    protected override void OnStart() => m_Engine = GetComponent<TavikCar_Engine>();

    protected override void OnUpdate()
    {
        Script?.Invoke(this, m_Time);
        m_Time += Time.DeltaTime;
        if (m_Engine != null)
        {
            m_Engine.throttle = Throttle;
            m_Engine.brake = Brake;
            m_Engine.steer = Steer;
            m_Engine.handbrake = Handbrake;
        }
    }
}
