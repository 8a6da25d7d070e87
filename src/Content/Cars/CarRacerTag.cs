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
/// kept facing the camera by <see cref="Racer_Tags"/> and filled by the car's racer register,
/// which hides it on the player's own car.
/// </summary>
internal static class CarRacerTag
{
    // High enough over the roof that the chase camera sees the tag of the car ahead above that car,
    // not across its rear window.
    private const float HeightOverRoof = 1.1f;

    // Sized to be read from a few car lengths back; the labels have no outline, so their colours
    // are kept light against the dark road and the sky.
    private const float NameSize = 0.42f;
    private const float PlaceSize = 0.7f;
    private const int FontSize = 64;

    private static readonly Color NameColor = new(1f, 1f, 1f, 0.95f);
    private static readonly Color PlaceColor = new(1f, 0.8f, 0.2f);

    public static void Build(Engine engine, SceneObject root, CarDimensions size)
    {
        var tag = Child(engine, root, SceneContract.RacerTagObject, new Vector3(0f, size.Height + HeightOverRoof, 0f));
        tag.AddComponent<Racer_Tags>();
        Label(engine, tag, SceneContract.RacerTagNameObject, Vector3.Zero, NameSize, NameColor, LabelVerticalAnchor.Top);
        Label(engine, tag, SceneContract.RacerTagPlaceObject, new Vector3(0f, 0.05f, 0f), PlaceSize, PlaceColor, LabelVerticalAnchor.Bottom);
    }

    private static void Label(Engine engine, SceneObject tag, string name, Vector3 localPosition, float characterSize, Color color, LabelVerticalAnchor anchor)
    {
        var label = Child(engine, tag, name, localPosition).AddComponent<TextLabel3D>();
        label.CharacterSize = characterSize;
        label.FontSize = FontSize;
        label.Color = color;
        label.AnchorVertical = anchor;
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
