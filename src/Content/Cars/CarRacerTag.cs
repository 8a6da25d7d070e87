using System.Numerics;
using Content.Project;
using Platform;
using Platform.Core;
using Platform.Effects;
using Platform.Mathematics;
using Tavik;
using Tavik.Racers;

namespace Content.Cars;

/// <summary>
/// The floating tag above a car: the driver's place in large gold figures over the name in white,
/// each with a dark drop shadow, kept facing the camera by <see cref="Racer_Tags"/> and filled by
/// the car's racer register. The player's own car carries its tag switched off.
/// </summary>
internal static class CarRacerTag
{
    // High enough over the roof that the chase camera sees the tag of the car ahead above that car,
    // not across its rear window.
    private const float HeightOverRoof = 1.1f;

    // Sized to be read from a few car lengths back. The labels have no outline; a dark copy just
    // behind each, offset down and to the right, keeps the light text apart from a yellow or white car.
    private const float NameSize = 0.42f;
    private const float PlaceSize = 0.7f;
    private const int FontSize = 64;

    private const float ShadowOffset = 0.07f;

    private static readonly Color NameColor = new(1f, 1f, 1f, 0.95f);
    private static readonly Color PlaceColor = new(1f, 0.8f, 0.2f);
    private static readonly Color ShadowColor = new(0.05f, 0.05f, 0.08f, 0.85f);

    // The place stands just clear of the name's top edge.
    private static readonly Vector3 PlaceLift = new(0f, 0.05f, 0f);

    public static void Build(Engine engine, SceneObject root, CarDimensions size, bool isPlayer)
    {
        var tag = Child(engine, root, SceneContract.RacerTagObject, new Vector3(0f, size.Height + HeightOverRoof, 0f));
        tag.AddComponent<Racer_Tags>();

        // The register would switch the player's tag off only from the car's first update, after
        // the tag had shown over the player's own car for a frame; the player's car starts without it.
        tag.SetActive(!isPlayer);
        var nameShadow = ShadowOf(engine, tag, SceneContract.RacerTagNameObject, Vector3.Zero, NameSize, LabelVerticalAnchor.Top);
        var placeShadow = ShadowOf(engine, tag, SceneContract.RacerTagPlaceObject, PlaceLift, PlaceSize, LabelVerticalAnchor.Bottom);
        nameShadow.Source = Label(engine, tag, SceneContract.RacerTagNameObject, Vector3.Zero, NameSize, NameColor, LabelVerticalAnchor.Top);
        placeShadow.Source = Label(engine, tag, SceneContract.RacerTagPlaceObject, PlaceLift, PlaceSize, PlaceColor, LabelVerticalAnchor.Bottom);
        tag.AddComponent<RacerTagFade>().Labels = [.. tag.GetComponentsInChildren<TextLabel3D>(includeInactive: true)];
    }

    // Labels are drawn in the order they come alive and write no depth, so the shadows come first
    // among the tag's children to lie under their labels. The tag's +z points away from the camera.
    private static LabelShadow ShadowOf(Engine engine, SceneObject tag, string label, Vector3 localPosition, float characterSize, LabelVerticalAnchor anchor)
    {
        var offset = new Vector3(ShadowOffset, -ShadowOffset, 0.02f) * characterSize;
        var shadow = Label(engine, tag, label + "Shadow", localPosition + offset, characterSize, ShadowColor, anchor);
        return shadow.SceneObject.AddComponent<LabelShadow>();
    }

    private static TextLabel3D Label(Engine engine, SceneObject tag, string name, Vector3 localPosition, float characterSize, Color color, LabelVerticalAnchor anchor)
    {
        var label = Child(engine, tag, name, localPosition).AddComponent<TextLabel3D>();
        label.CharacterSize = characterSize;
        label.FontSize = FontSize;
        label.Color = color;
        label.AnchorVertical = anchor;
        return label;
    }

    private static SceneObject Child(Engine engine, SceneObject parent, string name, Vector3 localPosition)
    {
        var child = engine.CreateTemplate(name);
        child.Layer = GameProject.AILayer;
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = localPosition;
        return child;
    }
}
