using System.Globalization;
using System.Numerics;
using Platform.Core;
using Platform.Effects;
using Platform.Mathematics;
using Platform.Overlay;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;

namespace Game.Demo;

/// <summary>
/// Adds the effects to the demo: smoke and sparks rising beside the ramp, a "Hello" label that
/// floats over the falling "Visitor" box and turns with the main camera, and an overlay that
/// fades in from black, shows the frame rate and has a button that switches the sparks.
/// </summary>
internal static class DemoEffects
{
    private static readonly Vector3 s_VentPosition = new(-3.5f, 0.05f, -2f);

    /// <summary>Adds the effects to <paramref name="scene"/>, after its cameras and boxes are built.</summary>
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        AddSmoke(scene);
        var sparks = AddSparks(scene);
        var camera = FindRoot(scene, "MainCamera")?.GetComponent<Camera>();
        if (FindRoot(scene, "Visitor") is { } visitor && camera is not null)
        {
            AddLabel(scene, visitor.Transform, camera);
        }

        scene.CreateObject("EffectsOverlay").AddComponent<DemoOverlay>().Sparks = sparks;
    }

    private static void AddSmoke(Scene scene)
    {
        var smoke = scene.CreateObject("Smoke").AddComponent<ParticleSystem>();
        smoke.Transform.SetPositionAndRotation(s_VentPosition, Rotation.Euler(-90f, 0f, 0f));
        smoke.Shape = ParticleShape.Cone;
        smoke.ShapeRadius = 0.3f;
        smoke.ConeAngle = 12f;
        smoke.StartSpeed = 1.4f;
        smoke.StartLifetime = 3.5f;
        smoke.StartSize = 0.7f;
        smoke.EndSizeFactor = 3f;
        smoke.StartColor = new Color(0.55f, 0.56f, 0.6f, 0.7f);
        smoke.ColorOverLifetime = true;
        smoke.EndColor = new Color(0.8f, 0.8f, 0.82f, 0f);
        smoke.GravityModifier = -0.02f;
        smoke.EmissionRate = 14f;
        smoke.MaxParticles = 200;
    }

    private static SceneObject AddSparks(Scene scene)
    {
        var sparks = scene.CreateObject("Sparks").AddComponent<ParticleSystem>();
        sparks.Transform.SetPositionAndRotation(s_VentPosition, Rotation.Euler(-90f, 0f, 0f));
        sparks.Shape = ParticleShape.Cone;
        sparks.ShapeRadius = 0.1f;
        sparks.ConeAngle = 30f;
        sparks.StartSpeed = 6f;
        sparks.StartLifetime = 1.2f;
        sparks.StartSize = 0.3f;
        sparks.EndSizeFactor = 0.3f;
        sparks.StartColor = new Color(1f, 0.75f, 0.3f);
        sparks.ColorOverLifetime = true;
        sparks.EndColor = new Color(1f, 0.25f, 0.05f, 0f);
        sparks.GravityModifier = 1f;
        sparks.EmissionRate = 60f;
        sparks.Blend = ParticleBlend.Additive;
        return sparks.SceneObject;
    }

    private static void AddLabel(Scene scene, Transform target, Camera camera)
    {
        var label = scene.CreateObject("VisitorLabel").AddComponent<TextLabel3D>();
        label.Text = "Hello";
        label.Color = new Color(1f, 0.95f, 0.55f);
        label.FontSize = 64;
        label.CharacterSize = 0.8f;
        label.AnchorVertical = LabelVerticalAnchor.Bottom;
        var follower = label.SceneObject.AddComponent<FollowFacingCamera>();
        follower.Target = target;
        follower.Viewer = camera;
    }

    private static SceneObject? FindRoot(Scene scene, string name)
    {
        foreach (var root in scene.Roots)
        {
            if (string.Equals(root.Name, name, StringComparison.Ordinal))
            {
                return root.SceneObject;
            }
        }

        return null;
    }

    /// <summary>Keeps its object above a target and turned to look along the viewer's forward, as the game turns its racer tags.</summary>
    private sealed class FollowFacingCamera : Behaviour
    {
        /// <summary>The transform followed.</summary>
        public Transform? Target;

        /// <summary>The camera the label turns with.</summary>
        public Camera? Viewer;

        /// <summary>How far above the target the label floats.</summary>
        public Vector3 Offset = new(0f, 0.9f, 0f);

        /// <inheritdoc/>
        protected override void OnLateUpdate()
        {
            if (Target is null || Viewer is null)
            {
                return;
            }

            Transform.Position = Target.Position + Offset;
            Transform.LookAt(Transform.Position + Viewer.Transform.Forward);
        }
    }

    /// <summary>A fade in from black, a frame-rate box and a button that switches the sparks on and off.</summary>
    private sealed class DemoOverlay : OverlayBehaviour
    {
        private const float FadeSeconds = 1.5f;

        private static readonly GuiStyle s_Readout = GuiStyle.Box with { FontSize = 20f, Alignment = TextAnchor.MiddleCenter };

        /// <summary>The object the button switches.</summary>
        public SceneObject? Sparks;

        private Texture? m_Black;
        private int m_ShownRate = -1;
        private string m_RateText = string.Empty;

        /// <inheritdoc/>
        protected override void OnCreated() => m_Black = new Texture(1, 1, "Fade") { Filter = TextureFilter.Point };

        /// <inheritdoc/>
        protected override void OnDestroyed() => Destroy(m_Black);

        /// <inheritdoc/>
        protected override void OnOverlayGui(OverlayContext gui)
        {
            var right = gui.ScreenWidth - 12f;
            gui.Box(new Rect(right - 140f, 12f, 140f, 40f), RateText(), s_Readout);
            if (Sparks is not null && gui.Button(new Rect(right - 140f, 60f, 140f, 36f), Sparks.ActiveSelf ? "Sparks: on" : "Sparks: off"))
            {
                Sparks.SetActive(!Sparks.ActiveSelf);
            }

            var fade = 1f - (Time.TimeSinceSceneLoad / FadeSeconds);
            if (fade > 0f && m_Black is not null)
            {
                gui.Depth = -1;
                gui.DrawTexture(gui.Screen, m_Black, Color.Black.WithAlpha(fade));
            }
        }

        private string RateText()
        {
            var rate = (int)MathF.Round(1f / MathF.Max(Time.SmoothDeltaTime, 1e-4f));
            if (rate != m_ShownRate)
            {
                m_ShownRate = rate;
                m_RateText = string.Format(CultureInfo.InvariantCulture, "{0} FPS", rate);
            }

            return m_RateText;
        }
    }
}
