/*
 * Finds the race canvas's elements by name and sets their opacity, visibility and text. A failed
 * lookup yields null, and the lookups and setters accept null, so callers can chain them without
 * checks. The component lookup builds on the object lookup, and both panel setters go through one
 * canvas-group lookup. Failures end in Report, which uses the instance's set of past warnings to
 * keep per-frame calls from flooding the log.
 */
using Platform.Core;
using Platform.UI;

namespace Tavik.UI;

public abstract partial class TavikRaceHudBase
{
    /// <summary>
    /// Holds whole warning texts, not element names, so one name missing below two different
    /// parents is logged once for each.
    /// </summary>
    private readonly HashSet<string> m_ReportedMissing = new(StringComparer.Ordinal);

    // A missing element is reported as missing in `where`, by default the parent searched.
    private protected SceneObject? Find(SceneObject? parent, string name, string? where = null)
    {
        // Below a missing parent nothing is looked for: the parent was reported already.
        if (parent == null)
        {
            return null;
        }

        var found = TavikUI_Utils.FindInChildren(parent, name);
        if (found == null)
        {
            // Grid rows are named by racer id, so their callers pass the template's name as
            // `where`: six rows lacking the same label then give one warning instead of six.
            ReportMissing(name, where ?? parent.Name);
        }

        return found;
    }

    /// <summary>
    /// Null means a missing parent, a missing object or an object without a T; only the first goes
    /// unreported here.
    /// </summary>
    private protected T? Find<T>(SceneObject? parent, string name, string? where = null)
        where T : Component
    {
        var found = Find(parent, name, where);
        if (found == null)
        {
            return null;
        }

        var component = found.GetComponent<T>();
        if (component == null)
        {
            Report("TAVIK WARNING\r\nThe race UI's \"" + name + "\" has no " + typeof(T).Name + ", so the HUD leaves it out! Add one to it on the race canvas.");
        }

        return component;
    }

    private protected void SetAlpha(SceneObject? panel, float alpha)
    {
        if (Group(panel) is { } group)
        {
            group.Alpha = alpha;
        }
    }

    private protected void SetShown(SceneObject? panel, bool shown) => Group(panel)?.SetShown(shown);

    /// <summary>
    /// The group is fetched anew on each call, so a canvas group added later is picked up.
    /// </summary>
    private CanvasGroup? Group(SceneObject? panel)
    {
        if (panel == null)
        {
            return null;
        }

        var group = panel.GetComponent<CanvasGroup>();
        if (group == null)
        {
            Report("TAVIK WARNING\r\nThe race UI's panel \"" + panel.Name + "\" has no canvas group, so the HUD cannot show or hide it! Add a canvas group to it on the race canvas.");
        }

        return group;
    }

    private protected void ReportMissing(string name, string where) =>
        Report("TAVIK WARNING\r\nThe race UI has no \"" + name + "\" in \"" + where + "\", so the HUD leaves it out! Add it to the race canvas.");

    // Each missing piece is named once, not every frame it is missed.
    private protected void Report(string warning)
    {
        if (m_ReportedMissing.Add(warning))
        {
            Log.Warning(warning);
        }
    }

    private protected static void SetText(Text? text, string value)
    {
        if (text != null)
        {
            text.Value = value;
        }
    }

    private protected static void Disable(Text? text)
    {
        if (text != null)
        {
            text.Enabled = false;
        }
    }
}
