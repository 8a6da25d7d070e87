using System.Numerics;
using Content.UI;
using Platform.Core;
using Platform.Mathematics;
using Platform.UI;
using Tavik.UI;

namespace Content.Scenes;

/// <summary>
/// What the HUD flashes up over the middle of the screen: the three start lights, red until the
/// countdown reaches them; the short messages ("Final Lap!", a knocked-out racer); and the red
/// wrong-way warning. Only the lights show when the race is built.
/// </summary>
internal static class RaceSignals
{
    private const float LightSize = 92f;

    /// <summary>Builds them under <paramref name="hud"/>.</summary>
    public static void Build(Transform hud, RaceTexts texts, HudIcons icons, Sprite glass)
    {
        CountDown(hud, icons, glass, new Vector2(0f, 150f));
        Message(hud, glass, new Vector2(0f, 60f));
        WrongWay(hud, TavikUI.WrongWayPanel, texts, glass, new Vector2(0.5f), new Vector2(0f, -30f));
    }

    /// <summary>The start lights under <paramref name="hud"/>, centred <paramref name="position"/> from its centre.</summary>
    public static void CountDown(Transform hud, HudIcons icons, Sprite glass, Vector2 position)
    {
        var countdown = HudLayout.Panel(hud, TavikUI.CountDownPanel, glass, HudLayout.Glass, new Vector2(0.5f), position, new Vector2(3f * (LightSize + 14f) + 20f, LightSize + 28f)).Transform;

        // The first light to change is at the left, so the lights fill left to right as the count falls.
        var step = LightSize + 14f;
        string[] lights = [TavikUI.CountDownLight1, TavikUI.CountDownLight2, TavikUI.CountDownLight3];
        for (var i = 0; i < lights.Length; i++)
        {
            HudLayout.Picture(countdown, lights[i], icons.StartRed, new Vector2((i - 1) * step, 0f), new Vector2(LightSize, LightSize));
        }
    }

    /// <summary>The hidden message panel under <paramref name="hud"/>, centred <paramref name="position"/> from its centre.</summary>
    public static void Message(Transform hud, Sprite glass, Vector2 position)
    {
        var message = HudLayout.Panel(hud, TavikUI.MessagePanel, glass, HudLayout.Glass, new Vector2(0.5f), position, new Vector2(620f, 76f), alpha: 0f).Transform;
        HudLayout.Filling(message, TavikUI.MessageLabel, string.Empty, 40, HudLayout.Highlight);
    }

    /// <summary>A hidden wrong-way warning called <paramref name="name"/> under <paramref name="hud"/>, centred at <paramref name="anchor"/>, <paramref name="position"/> from it.</summary>
    public static void WrongWay(Transform hud, string name, RaceTexts texts, Sprite glass, Vector2 anchor, Vector2 position)
    {
        var wrongWay = HudLayout.Panel(hud, name, glass, new Color(0.75f, 0.06f, 0.05f, 0.85f), anchor, position, new Vector2(460f, 86f), alpha: 0f).Transform;
        HudLayout.Filling(wrongWay, "lblWrongWay", texts.WrongWay, 48, HudLayout.Figure);
    }
}
