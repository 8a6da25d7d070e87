using Content.Cars;
using Content.Tracks;
using Platform;
using Platform.Core;
using Platform.UI;

namespace Content.Menu;

/// <summary>
/// What the menu shows that is made, not built into its scene: one showroom model per car (its
/// look alone, without physics or drivers, so it stands still to be admired) and one picture per
/// track. Made once per engine and kept in its services, so a menu visit after a race reuses them.
/// </summary>
internal sealed class MenuAssets
{
    private readonly Dictionary<string, Sprite> m_TrackPictures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> m_TrackDisplayNames = new(StringComparer.Ordinal);

    private MenuAssets(Engine engine)
    {
        var assets = new CarAssets();
        Showcases = [.. MenuCars.All.Select(car => Showcase(engine, car.Kind.Look, assets)), .. MenuCars.Package.Select(car => Showcase(engine, car.Kind.Look, assets))];
        foreach (var track in ContentLibrary.TrackNames)
        {
            if (TrackCatalog.TryLoad(engine.TextAssets, track, out var layout, out var error))
            {
                m_TrackPictures[track] = TrackPicture.Draw(layout);
                m_TrackDisplayNames[track] = layout.Data.DisplayName;
            }
            else
            {
                engine.Log.Error($"The menu has no picture of the track \"{track}\": {error}");
            }
        }
    }

    /// <summary>The showroom model of each car of <see cref="MenuCars.All"/> and then of <see cref="MenuCars.Package"/>, in their order.</summary>
    public IReadOnlyList<SceneObject> Showcases { get; }

    /// <summary>Each track's name as the player reads it ("Harbour Ring"), by track name.</summary>
    public IReadOnlyDictionary<string, string> TrackDisplayNames => m_TrackDisplayNames;

    /// <summary>The assets of <paramref name="engine"/>, made on first use.</summary>
    public static MenuAssets For(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ContentLibrary.EnsureRegistered(engine);
        return engine.Services.GetOrCreate(static e => new MenuAssets(e));
    }

    /// <summary>The picture of the track called <paramref name="track"/>; null when it could not be drawn.</summary>
    public Sprite? TrackPictureOf(string track) => m_TrackPictures.GetValueOrDefault(track);

    private static SceneObject Showcase(Engine engine, CarLook look, CarAssets assets)
    {
        var root = engine.CreateTemplate("Showcase-" + look.Name);
        CarModelBuilder.Build(engine, root, look, assets);

        // The model turns on the turntable by itself, and a finger (or the mouse) dragged across
        // the screen turns it further.
        root.AddComponent<selfrotate>();
        root.AddComponent<objecttransformrotation>().obj = root;
        return root;
    }
}
