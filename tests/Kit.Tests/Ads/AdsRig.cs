using System.Numerics;
using AdsSdk;
using Platform;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Input;
using Platform.Mathematics;
using Platform.UI;
using Tavik;

namespace Kit.Tests.Ads;

/// <summary>
/// An engine on a 1280 × 720 screen whose ad network answers in the next frame, with two scenes:
/// a menu (the ad component on "_Menu" beside a message recorder, the reward
/// component on "_FreeCoins" and the balance text "currnt_money2") and an empty "Race". Frames are
/// 0.02 s; the overlay runs after each frame as a window would run it.
/// </summary>
internal sealed class AdsRig : IDisposable
{
    public const string MenuScene = "Menu";
    public const string RaceScene = "Race";
    public const string AppId = "test-app";
    public const string BannerId = "test-banner";
    public const string InterstitialId = "test-interstitial";
    public const string VideoId = "test-video";
    public const float Frame = 0.02f;

    private readonly string m_Folder = Path.Combine(Path.GetTempPath(), "tavik-ads-tests", Guid.NewGuid().ToString("N"));

    public AdsRig()
    {
        var log = new Log();
        log.AddSink(Log);
        Engine = new Engine(new EngineOptions { Log = log, DataFolder = m_Folder, InputDevice = Input });
        Input.ScreenWidth = 1280;
        Input.ScreenHeight = 720;
        Engine.Rendering.SetScreenSize(1280, 720);
        Ads = MobileAds.For(Engine);
        Ads.Simulation.LoadDelay = 0f;
        Engine.Scenes.Register(MenuScene, scene =>
        {
            var menu = scene.CreateObject("_Menu");
            var ads = menu.AddComponent<AdMobScript>();
            ads.appID = AppId;
            ads.bannerID = BannerId;
            ads.interID = InterstitialId;
            ads.videoID = VideoId;
            menu.AddComponent<MessageRecorder>();
            scene.CreateObject("_FreeCoins").AddComponent<Tavik.UI.bo>();
            scene.CreateObject(Tavik.UI.bo.BalanceTextName).AddComponent<Text>();
        });
        Engine.Scenes.Register(RaceScene, _ => { });
    }

    public Engine Engine { get; }

    public CapturingLogSink Log { get; } = new();

    public ScriptedInputDevice Input { get; } = new();

    public MobileAds Ads { get; }

    public AdSimulation Simulation => Ads.Simulation;

    public AdMobScript Menu => Engine.FindComponent<AdMobScript>()!;

    public MessageRecorder Messages => Engine.FindComponent<MessageRecorder>()!;

    public SceneObject FreeCoins => Engine.FindObject("_FreeCoins")!;

    public string BalanceText => Engine.FindObject(Tavik.UI.bo.BalanceTextName)!.GetComponent<Text>()!.Value;

    public int Money => Engine.Storage.GetInt("money");

    public IReadOnlyList<string> Infos => Log.Messages(LogLevel.Information);

    /// <summary>Loads the menu and runs its first frames, so its adverts have loaded.</summary>
    public void OpenMenu()
    {
        Engine.Scenes.LoadSceneNow(MenuScene);
        Run(2);
    }

    /// <summary>Loads the race scene at the end of a frame, as the menu would.</summary>
    public void GoToRace()
    {
        Engine.Scenes.LoadScene(RaceScene);
        Run(1);
    }

    public void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Engine.RunFrame(Frame);
            Engine.Rendering.Overlay.Run(1280, 720);
        }
    }

    /// <summary>Clicks with the left button at <paramref name="point"/> (pixels from the top left): pressed in one frame, released in the next.</summary>
    public void Click(Vector2 point)
    {
        Input.MousePosition = point;
        Input.SetMouseButton(0, true);
        Run(1);
        Input.SetMouseButton(0, false);
        Run(1);
    }

    /// <summary>The centre of the overlay button captioned <paramref name="caption"/> in the last overlay run.</summary>
    public Vector2 ButtonCentre(string caption)
    {
        foreach (var command in Engine.Rendering.Overlay.Commands)
        {
            if (command.Text == caption)
            {
                return command.Rect.Center;
            }
        }

        throw new Xunit.Sdk.XunitException($"No overlay button \"{caption}\".");
    }

    /// <summary>Whether the last overlay run filled <paramref name="rect"/>.</summary>
    public bool Filled(Rect rect)
    {
        foreach (var command in Engine.Rendering.Overlay.Commands)
        {
            if (command.Kind == Platform.Overlay.OverlayCommandKind.Fill && command.Rect == rect)
            {
                return true;
            }
        }

        return false;
    }

    public void Dispose()
    {
        Engine.Dispose();
        if (Directory.Exists(m_Folder))
        {
            Directory.Delete(m_Folder, recursive: true);
        }
    }
}
