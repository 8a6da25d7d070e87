using Platform.Mathematics;
using Platform.Overlay;
using Platform.UI;

namespace AdsSdk;

/// <summary>
/// Draws the SDK's adverts over the game, on top of everything: the visible banners as strips, and
/// a full-screen advert as a placeholder page with its buttons. While a full-screen advert is up it
/// takes every click, so nothing under it can be pressed.
/// </summary>
internal sealed class AdsOverlay(MobileAds ads) : IOverlayGui
{
    private const int OverlayDepth = -1000;
    private const float ButtonWidth = 260f;
    private const float ButtonHeight = 56f;
    private const float ButtonGap = 16f;

    private static readonly GuiStyle s_Banner = GuiStyle.Button with
    {
        FontSize = 16f,
        Background = new Color(0.95f, 0.95f, 0.9f, 1f),
        HoverBackground = new Color(1f, 1f, 0.95f, 1f),
        ActiveBackground = new Color(0.85f, 0.85f, 0.8f, 1f),
        TextColor = new Color(0.15f, 0.15f, 0.2f, 1f),
    };

    private static readonly GuiStyle s_Page = GuiStyle.Box with
    {
        FontSize = 28f,
        Alignment = TextAnchor.MiddleCenter,
        Background = new Color(0.05f, 0.05f, 0.08f, 0.96f),
        HoverBackground = new Color(0.05f, 0.05f, 0.08f, 0.96f),
        ActiveBackground = new Color(0.05f, 0.05f, 0.08f, 0.96f),
    };

    private static readonly GuiStyle s_PageButton = GuiStyle.Button with { FontSize = 22f };

    public void OnOverlayGui(OverlayContext gui)
    {
        gui.Depth = OverlayDepth;
        if (ads.OnScreen is { } ad)
        {
            FullScreen(gui, ad);
            return;
        }

        // Destroying a banner from its click handler changes the list; walk a copy.
        foreach (var banner in ads.Banners.ToArray())
        {
            if (banner.IsVisible && gui.Button(banner.ScreenRect(gui.ScreenWidth, gui.ScreenHeight), $"Test banner  {banner.AdUnitId}", s_Banner))
            {
                banner.Click();
            }
        }
    }

    private static void FullScreen(OverlayContext gui, IFullScreenAd ad)
    {
        var screen = gui.Screen;
        var title = ad.Kind == AdKind.RewardedVideo ? "Test rewarded video" : "Test interstitial";
        gui.Box(screen, $"{title}\n{ad.AdUnitId}", s_Page);

        var labels = ad.Kind == AdKind.RewardedVideo
            ? new[] { "Watch to the end", "Close early", "Visit advertiser" }
            : new[] { "Close", "Visit advertiser" };
        var top = screen.Height - ((ButtonHeight + ButtonGap) * labels.Length) - ButtonGap;
        for (var i = 0; i < labels.Length; i++)
        {
            var rect = new Rect((screen.Width - ButtonWidth) / 2f, top + (i * (ButtonHeight + ButtonGap)), ButtonWidth, ButtonHeight);
            if (!gui.Button(rect, labels[i], s_PageButton))
            {
                continue;
            }

            if (i == labels.Length - 1)
            {
                ad.LeaveApplication();
            }
            else if (i == 0)
            {
                ad.WatchToEnd();
            }
            else
            {
                ad.CloseEarly();
            }
        }

        // The page covers the game: a click that missed the buttons goes no further.
        gui.Event.Use();
    }
}
