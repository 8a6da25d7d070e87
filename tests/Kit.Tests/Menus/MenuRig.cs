using Content.Scenes;
using Kit.Tests.Fixtures;
using Platform.Application;
using Platform.Core;
using Platform.UI;
using Tavik.UI;

namespace Kit.Tests.Menus;

/// <summary>
/// The game's main menu scene at build index 1, between an empty loader (0) and an empty race
/// scene (2), on a headless engine; the balance is set before the menu opens, and controls are
/// found by name and pressed as a player would.
/// </summary>
internal sealed class MenuRig : IDisposable
{
    public const string RaceScene = "Race";

    private readonly SceneRig m_Rig;

    public MenuRig(int balance = 0, SystemLanguage language = SystemLanguage.English, RuntimePlatform platform = RuntimePlatform.Desktop)
    {
        m_Rig = new SceneRig(touchScreen: platform != RuntimePlatform.Desktop);
        Engine.Application.Language = language;
        Engine.Application.Platform = platform;
        Engine.Storage.SetInt(TavikUI.MoneyKey, balance);
        m_Rig.Register("Loader", _ => { }).Register(MenuScene.Name, MenuScene.Build).Register(RaceScene, _ => { });
    }

    public Platform.Engine Engine => m_Rig.Engine;

    public Platform.Input.ScriptedInputDevice Device => m_Rig.Device;

    public Platform.Diagnostics.CapturingLogSink Log => m_Rig.Log;

    public TavikUI_StaticData Shared => TavikUI_StaticData.For(Engine);

    public TavikUI_MainMenu Menu => Engine.FindComponent<TavikUI_MainMenu>()!;

    public TavikUI_Database Database => Engine.FindComponent<TavikUI_Database>()!;

    public string ActiveScene => m_Rig.ActiveScene;

    /// <summary>Opens the menu and runs its first frame.</summary>
    public MenuRig Open()
    {
        Engine.Scenes.LoadSceneNow(MenuScene.Name);
        Run();
        return this;
    }

    public void Run(int frames = 1) => m_Rig.Run(frames);

    /// <summary>The component <typeparamref name="T"/> on the scene's object <paramref name="name"/>, switched off or not.</summary>
    public T Find<T>(string name)
        where T : Component
    {
        foreach (var root in Engine.Scenes.ActiveScene.Roots)
        {
            if (string.Equals(root.Name, name, StringComparison.Ordinal) && root.SceneObject.GetComponent<T>() is { } own)
            {
                return own;
            }

            if (TavikUI_Utils.FindInChildren(root.SceneObject, name)?.GetComponent<T>() is { } found)
            {
                return found;
            }
        }

        throw new InvalidOperationException($"The menu has no {typeof(T).Name} called \"{name}\".");
    }

    public string TextOf(string name) => Find<Text>(name).Value;

    /// <summary>Clicks the middle of the button, toggle or slider called <paramref name="name"/> with the mouse, where a player sees it.</summary>
    public void Click(string name) => ClickAt(Find<RectTransform>(name).ScreenRect.Center);

    /// <summary>Clicks the slider <paramref name="name"/> at <paramref name="share"/> of its length from the left.</summary>
    public void ClickSlider(string name, float share)
    {
        var rect = Find<RectTransform>(name).ScreenRect;
        ClickAt(new System.Numerics.Vector2(rect.X + (rect.Width * share), rect.Center.Y));
    }

    /// <summary>Whether the object <paramref name="name"/>'s canvas group shows it.</summary>
    public bool Shows(string name) => Find<CanvasGroup>(name).Alpha > 0f;

    public void Dispose() => m_Rig.Dispose();

    // A finger on a phone, the mouse on a desktop.
    private void ClickAt(System.Numerics.Vector2 position)
    {
        if (Engine.Application.IsMobilePlatform)
        {
            m_Rig.Touch(0, position);
            m_Rig.Lift(0);
            return;
        }

        m_Rig.Mouse(position, held: false);
        m_Rig.Mouse(position, held: true);
        m_Rig.Mouse(position, held: false);
    }
}
