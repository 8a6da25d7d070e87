using System.Numerics;
using Content.Audio;
using Content.Menu;
using Content.UI;
using Platform.Core;
using Platform.Scenes;
using Tavik;
using Platform.UI;
using Tavik.UI;

namespace Content.Scenes;

/// <summary>
/// The main menu scene: a lit showroom where the chosen car turns on a turntable, and over it the
/// menu's canvas (frame, car panel, race panel, settings and loading screen, laid out for
/// 1280 × 720) driven by the main menu on the object "_MainMenu", with the menu database beside it.
/// </summary>
internal static partial class MenuScene
{
    /// <summary>The scene's name in the build list.</summary>
    public const string Name = SceneFlow.MainMenuScene;

    /// <summary>The object carrying the main menu and its database.</summary>
    public const string MenuObject = "_MainMenu";

    /// <summary>The canvas's name.</summary>
    public const string CanvasName = "MenuCanvas";

    /// <summary>The screen size the menu is laid out for.</summary>
    public static readonly Vector2 ReferenceResolution = new(1280f, 720f);

    /// <summary>Builds the menu into <paramref name="scene"/>.</summary>
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var spot = BuildShowroom(scene);
        UiBuilder.CreateEventSystem(scene);
        var canvas = UiBuilder.CreateCanvas(scene, CanvasName, ReferenceResolution);
        var look = MenuLook.Create();
        var frame = MenuFrame.Build(canvas.Transform, look);
        var cars = CarPanel.Build(canvas.Transform, look);
        var races = RacePanel.Build(canvas.Transform, look);
        races.Root.SceneObject.GetComponent<CanvasGroup>()!.SetShown(false);
        var settings = SettingsPanel.Build(canvas.Transform, SettingsPanelLayout.MainMenu, look);
        var loading = LoadingPanel.Build(canvas.Transform, look);

        var menuObject = scene.CreateObject(MenuObject);
        MenuDatabase.Fill(menuObject.AddComponent<TavikUI_Database>());
        var menu = menuObject.AddComponent<TavikUI_MainMenu>();
        menu.adMobScript = AddAds(menuObject);
        menu.m_PnlFrame = frame.Root;
        menu.m_PnlVehicles = cars.Root;
        menu.m_PnlTracks = races.Root;
        menu.m_PnlSettings = settings.Root;
        menu.m_PnlLoading = loading;
        menu.m_ShowCaseCarLocation = spot;
        var captions = races.Captions;
        (menu.a1, menu.a2, menu.a3, menu.a4, menu.a5, menu.a6) = (captions[0], captions[1], captions[2], captions[3], captions[4], captions[5]);
        var sounds = RaceSounds.For(scene.Engine);
        menu.m_MenuBackgroundMusic = sounds.Music[^1];
        menu.m_UiAudioClips = [sounds.Checkpoint, sounds.Countdown];

        BindFrame(menu, frame, menuObject.AddComponent<Tavik.UI.bo>());
        BindBrowsing(menu, cars, races);
        BindSettings(menu, settings);
    }

    // The menu's ad component, with the build's identifiers.
    private static AdMobScript AddAds(SceneObject menuObject)
    {
        var settings = GameAds.For(menuObject.Engine).Settings;
        var ads = menuObject.AddComponent<AdMobScript>();
        ads.appID = settings.AppId;
        ads.bannerID = settings.MenuBannerId;
        ads.interID = settings.MenuInterstitialId;
        ads.videoID = settings.RewardedVideoId;
        return ads;
    }
}
