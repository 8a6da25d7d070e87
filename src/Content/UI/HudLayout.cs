using System.Numerics;
using Platform.Core;
using Platform.Mathematics;
using Platform.UI;

namespace Content.UI;

/// <summary>The pieces the race screens are laid out from: panels with a canvas group, and texts and pictures that take no clicks.</summary>
internal static class HudLayout
{
    /// <summary>The dark glass the HUD's panels sit on, so that their figures read over any part of the track.</summary>
    public static readonly Color Glass = new(0.04f, 0.05f, 0.07f, 0.72f);

    /// <summary>The colour of captions.</summary>
    public static readonly Color Caption = new(0.72f, 0.76f, 0.82f, 1f);

    /// <summary>The colour of figures.</summary>
    public static readonly Color Figure = new(0.97f, 0.98f, 1f, 1f);

    /// <summary>The colour the player's own standing and coins are shown in.</summary>
    public static readonly Color Highlight = new(1f, 0.82f, 0.1f, 1f);

    /// <summary>
    /// A panel under <paramref name="parent"/> pinned at <paramref name="anchor"/> (also its pivot),
    /// on <paramref name="background"/> tinted <paramref name="color"/>, or bare without one; shown and
    /// hidden through its canvas group, which starts at <paramref name="alpha"/>.
    /// </summary>
    public static RectTransform Panel(Transform parent, string name, Sprite? background, Color color, Vector2 anchor, Vector2 position, Vector2 size, float alpha = 1f)
    {
        RectTransform rect;
        if (background is null)
        {
            rect = UiBuilder.CreateElement(parent, name);
        }
        else
        {
            var image = UiBuilder.CreateImage(parent, name, background, color);
            image.RaycastTarget = false;
            rect = image.RectTransform;
        }

        rect.Place(anchor, anchor, position, size);
        var group = rect.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = alpha;
        group.BlocksRaycasts = alpha > 0f;
        group.Interactable = alpha > 0f;
        return rect;
    }

    /// <summary>A text under <paramref name="parent"/> with its top-left corner at <paramref name="topLeft"/> from the parent's top-left.</summary>
    public static Text Label(Transform parent, string name, string value, int fontSize, TextAnchor alignment, Color color, Vector2 topLeft, Vector2 size)
    {
        var text = UiBuilder.CreateText(parent, name, value, fontSize, alignment, color);
        text.RectTransform.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(topLeft.X, -topLeft.Y), size);
        return text;
    }

    /// <summary>A text filling <paramref name="parent"/>.</summary>
    public static Text Filling(Transform parent, string name, string value, int fontSize, Color color)
    {
        var text = UiBuilder.CreateText(parent, name, value, fontSize, TextAnchor.MiddleCenter, color);
        text.RectTransform.FillParent();
        return text;
    }

    /// <summary>A picture under <paramref name="parent"/> centred at <paramref name="centre"/> from the parent's centre.</summary>
    public static Image Picture(Transform parent, string name, Sprite sprite, Vector2 centre, Vector2 size)
    {
        var image = UiBuilder.CreateImage(parent, name, sprite, Color.White);
        image.RectTransform.Place(new Vector2(0.5f), new Vector2(0.5f), centre, size);
        image.RaycastTarget = false;
        return image;
    }
}
