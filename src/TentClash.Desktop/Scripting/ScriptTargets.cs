using System.Numerics;
using TentClash.Engine;

namespace TentClash.Desktop.Scripting;

/// <summary>Finds where on the canvas a named object is: a UI element's centre, or a world object seen by the main camera.</summary>
internal static class ScriptTargets
{
    /// <summary>
    /// The object's centre in canvas units (origin top left), or null when no active object has the name or its
    /// centre is off the picture: a finger cannot touch it there, and a recording of the press could not replay.
    /// </summary>
    public static Vector2? Locate(Runtime runtime, IGameSetup setup, string name, bool dragSource)
    {
        var target = setup.ResolveScriptTarget(runtime, name, dragSource) ?? Find(runtime, name);
        if (target == null || !target.ActiveInHierarchy)
        {
            return null;
        }
        var point = target.GetComponent<RectTransform>() is { } element ? element.CenterTopLeft : Seen(runtime, target);
        var size = ScriptPlayer.CanvasSize(runtime);
        return point is { } p && p.X >= 0 && p.Y >= 0 && p.X <= size.X && p.Y <= size.Y ? p : null;
    }

    /// <summary>Where the main camera shows a world object, or null when there is no camera or it is behind it.</summary>
    private static Vector2? Seen(Runtime runtime, GameObject target)
    {
        var camera = runtime.MainCamera;
        if (camera == null)
        {
            return null;
        }
        var centre = target.GetComponent<BoxCollider>() is { } box ? target.Transform.TransformPoint(box.Center)
            : target.GetComponent<SphereCollider>() is { } sphere ? target.Transform.TransformPoint(sphere.Center)
            : target.Transform.Position;
        var screen = camera.WorldToScreenPoint(centre);
        if (screen.Z <= 0)
        {
            return null;
        }
        var canvasHeight = runtime.Canvases.Primary?.Size.Y ?? runtime.Display.Height;
        var scale = canvasHeight / runtime.Display.Height;
        return new Vector2(screen.X * scale, (runtime.Display.Height - screen.Y) * scale);
    }

    /// <summary>The first active object with the name, UI elements before world objects.</summary>
    public static GameObject? Find(Runtime runtime, string name)
    {
        GameObject? world = null;
        foreach (var root in runtime.ActiveScene.Roots)
        {
            var ui = Search(root, name, ref world);
            if (ui != null)
            {
                return ui;
            }
        }
        return world;
    }

    private static GameObject? Search(GameObject obj, string name, ref GameObject? world)
    {
        if (!obj.ActiveInHierarchy)
        {
            return null;
        }
        if (obj.Name == name)
        {
            if (obj.GetComponent<RectTransform>() != null)
            {
                return obj;
            }
            world ??= obj;
        }
        for (var i = 0; i < obj.Transform.ChildCount; i++)
        {
            var found = Search(obj.Transform.GetChild(i).GameObject, name, ref world);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }
}
