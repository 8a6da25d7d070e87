/*
 * Finds the optional tag carried by the car and keeps its name and place labels filled.
 * FindRacerTag runs once at start, and ShowStanding then runs every update; a missing label is
 * simply skipped.
 */
using System.Globalization;
using Platform.Core;
using Platform.Effects;

namespace Tavik.Racers;

public sealed partial class Racer_Register
{
    private void FindRacerTag()
    {
        var tag = Transform.Find(SceneContract.RacerTagObject);
        // A tag that is switched off counts as absent: the fields stay as they were.
        if (tag == null || !tag.SceneObject.ActiveSelf)
        {
            return;
        }

        RacerTag = tag.SceneObject;
        RacerTagName = LabelOf(tag, SceneContract.RacerTagNameObject);
        RacerTagPlace = LabelOf(tag, SceneContract.RacerTagPlaceObject);
        if (RacerTagName != null)
        {
            RacerTagName.Text = RacerName;
        }

        // m_ShownStanding starts at -1, so this first call writes even place 0.
        ShowStanding();
    }

    private static TextLabel3D? LabelOf(Transform tag, string child)
    {
        var found = tag.Find(child);
        return found != null ? found.SceneObject.GetComponent<TextLabel3D>() : null;
    }

    private void ShowStanding()
    {
        // The text is only rebuilt when the place changes, so a running race makes no garbage here.
        if (RacerTagPlace == null || m_ShownStanding == RacerStanding)
        {
            return;
        }

        m_ShownStanding = RacerStanding;
        RacerTagPlace.Text = RacerStanding.ToString(CultureInfo.InvariantCulture);
    }
}
