using Platform.Core;
using Tavik.UI;

/// <summary>
/// Puts the free car's showcase model in the scene when the free car (index 0) is the chosen one:
/// a copy of <see cref="prefab1"/> where the template itself stands. For any other car nothing is made.
/// </summary>
public sealed class selectcarfreedrive : Behaviour
{
    /// <summary>The menu's database, when the scene gives one; nothing reads it.</summary>
    public TavikUI_Database? m_DataBase;

    /// <summary>A number the scene may author; nothing reads it.</summary>
    public int x;

    /// <summary>The free car's model, copied when car 0 is chosen.</summary>
    public SceneObject? prefab1;

    /// <summary>A second car's model; nothing reads it.</summary>
    public SceneObject? prefab2;

    /// <summary>A third car's model; nothing reads it.</summary>
    public SceneObject? prefab3;

    /// <summary>A fourth car's model; nothing reads it.</summary>
    public SceneObject? prefab4;

    /// <summary>A car index the scene may author; the choice read is the shared settings' one.</summary>
    public int m_SelectedCarIndex;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        if (prefab1 != null && TavikUI_StaticData.For(Engine).m_SelectedCarIndex == 0)
        {
            Engine.Instantiate(prefab1, prefab1.Transform.Position, prefab1.Transform.Rotation);
        }
    }
}
