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
    private const int ButtonColumns = 3;
    private const float FrameWidth = 760f;
    private const float FrameHeight = 340f;

    private static readonly GuiStyle s_Banner = GuiStyle.Button with
    {
        FontSize = 16f,
        Background = new Color(0.95f, 0.95f, 0.9f, 1f),
        HoverBackground = new Color(1f, 1f, 0.95f, 1f),
        ActiveBackground = new Color(0.85f, 0.85f, 0.8f, 1f),
        TextColor = new Color(0.15f, 0.15f, 0.2f, 1f),
    };

    private static readonly Color s_PageColor = new(0.04f, 0.05f, 0.07f, 0.97f);
    private static readonly Color s_FrameColor = new(0.2f, 0.22f, 0.28f, 1f);
    private static readonly Color s_PictureColor = new(0.1f, 0.13f, 0.2f, 1f);

    private static readonly GuiStyle s_Title = GuiStyle.Label with { FontSize = 34f, Alignment = TextAnchor.MiddleCenter };

    private static readonly GuiStyle s_Caption = GuiStyle.Label with
    {
        FontSize = 18f,
        Alignment = TextAnchor.MiddleCenter,
        TextColor = new Color(0.7f, 0.74f, 0.8f, 1f),
    };

    private static readonly GuiStyle s_PageButton = GuiStyle.Button with { FontSize = 22f, Alignment = TextAnchor.MiddleCenter };

    private static readonly GuiStyle s_MainButton = s_PageButton with
    {
        Background = new Color(0.96f, 0.64f, 0.15f, 1f),
        HoverBackground = new Color(1f, 0.72f, 0.25f, 1f),
        ActiveBackground = new Color(0.85f, 0.55f, 0.1f, 1f),
        TextColor = new Color(0.1f, 0.08f, 0.05f, 1f),
    };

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
        gui.DrawRect(screen, s_PageColor);

        // The advert's own picture would play in the frame; the placeholder names the ad unit there.
        var frame = new Rect((screen.Width - FrameWidth) / 2f, (screen.Height * 0.42f) - (FrameHeight / 2f), FrameWidth, FrameHeight);
        gui.DrawRect(frame, s_FrameColor);
        var picture = new Rect(frame.X + 6f, frame.Y + 6f, frame.Width - 12f, frame.Height - 12f);
        gui.DrawRect(picture, s_PictureColor);
        var rewarded = ad.Kind == AdKind.RewardedVideo;
        gui.Label(new Rect(picture.X, picture.Y + (picture.Height * 0.3f), picture.Width, 44f), rewarded ? "Test rewarded video" : "Test interstitial", s_Title);
        gui.Label(new Rect(picture.X, picture.Y + (picture.Height * 0.3f) + 50f, picture.Width, 26f), ad.AdUnitId, s_Caption);
        var hint = rewarded
            ? "Watch to the end to earn the reward  (Enter: watch to the end, Backspace: close early)"
            : "Enter or Backspace closes the advert";
        gui.Label(new Rect(0f, frame.YMax + 14f, screen.Width, 28f), hint, s_Caption);

        if (rewarded)
        {
            if (gui.Button(ButtonRect(screen, 0), "Watch to the end", s_MainButton))
            {
                ad.WatchToEnd();
            }

            if (gui.Button(ButtonRect(screen, 1), "Close early", s_PageButton))
            {
                ad.CloseEarly();
            }
        }
        else if (gui.Button(ButtonRect(screen, 1), "Close", s_MainButton))
        {
            ad.CloseEarly();
        }

        if (gui.Button(ButtonRect(screen, 2), "Visit advertiser", s_PageButton))
        {
            ad.LeaveApplication();
        }

        // The page covers the game: a click that missed the buttons goes no further.
        gui.Event.Use();
    }

    /// <summary>Button <paramref name="column"/> of the row along the foot of the page; an interstitial leaves the first empty.</summary>
    private static Rect ButtonRect(Rect screen, int column)
    {
        var left = (screen.Width - ((ButtonWidth * ButtonColumns) + (ButtonGap * (ButtonColumns - 1)))) / 2f;
        return new Rect(left + (column * (ButtonWidth + ButtonGap)), screen.Height - ButtonHeight - 48f, ButtonWidth, ButtonHeight);
    }
}
