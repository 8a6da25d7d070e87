/*
 * Looks up the manager object by name in the controller's engine, then asks it for its
 * iTavikFingoM component. The result can be null while managerObject is not, when the object lacks
 * that component.
 */
using Platform.Core;
using Tavik.Interfaces;

namespace Tavik.TavikCar;

/// <summary>Finds the scene's touch-control manager for a touch controller: the full ("pro") set first, else the free set.</summary>
internal static class TouchManagerLookup
{
    public const string ProManagerObject = "_FingoProManager";
    public const string FreeManagerObject = SceneContract.FingoFreeManagerObject;

    public static iTavikFingoM? Find(Component controller, out SceneObject? managerObject, out bool isPro)
    {
        var engine = controller.Engine;
        managerObject = engine.FindObject(ProManagerObject);
        // Taken before the fallback, because afterwards a non-null object no longer tells which
        // name matched.
        isPro = managerObject != null;
        managerObject ??= engine.FindObject(FreeManagerObject);
        if (managerObject == null)
        {
            engine.Log.Warning("FINGO WARNING : Fingo Manager Not Found!");
            return null;
        }

        var manager = managerObject.GetComponent<iTavikFingoM>();
        // Only the pro object logs an error here; a free one without the component just yields
        // null.
        if (manager == null && isPro)
        {
            engine.Log.Error("FINGO ERROR : Fingo Pro Manager found but it doesn't implement iTavikFingoM interface. Please check documentation.");
        }

        return manager;
    }
}
