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
    private const int ButtonRows = 3;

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
        if (ad.Kind == AdKind.RewardedVideo)
        {
            gui.Box(screen, $"Test rewarded video\n{ad.AdUnitId}\n\nEnter: watch to the end    Backspace: close early", s_Page);
            if (gui.Button(ButtonRect(screen, 0), "Watch to the end", s_PageButton))
            {
                ad.WatchToEnd();
            }

            if (gui.Button(ButtonRect(screen, 1), "Close early", s_PageButton))
            {
                ad.CloseEarly();
            }
        }
        else
        {
            gui.Box(screen, $"Test interstitial\n{ad.AdUnitId}\n\nEnter or Backspace: close", s_Page);
            if (gui.Button(ButtonRect(screen, 1), "Close", s_PageButton))
            {
                ad.CloseEarly();
            }
        }

        if (gui.Button(ButtonRect(screen, 2), "Visit advertiser", s_PageButton))
        {
            ad.LeaveApplication();
        }

        // The page covers the game: a click that missed the buttons goes no further.
        gui.Event.Use();
    }

    /// <summary>Row <paramref name="row"/> of the button rows stacked at the foot of the page; an interstitial leaves the first empty.</summary>
    private static Rect ButtonRect(Rect screen, int row)
    {
        var top = screen.Height - ((ButtonHeight + ButtonGap) * ButtonRows);
        return new Rect((screen.Width - ButtonWidth) / 2f, top + (row * (ButtonHeight + ButtonGap)), ButtonWidth, ButtonHeight);
    }
}
