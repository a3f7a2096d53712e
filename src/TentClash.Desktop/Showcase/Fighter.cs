/*
 * Keeps the fixed points and the side of one soldier; Spawn puts the object together and
 * ShowcaseDirector then moves it from these values.
 */
using System.Numerics;
using TentClash.Engine;

namespace TentClash.Desktop.Showcase;

/// <summary>A showcase soldier: where it starts, where it meets its foe, and its figure.</summary>
internal sealed class Fighter : Component
{
    public Vector3 Home { get; set; }

    public Vector3 Front { get; set; }

    /// <summary>
    /// A point to look at, not a reference to the other soldier, so it does not follow him.
    /// </summary>
    public Vector3 Foe { get; set; }

    public bool Blue { get; set; }

    /// <summary>
    /// Looked up on each read; it relies on the Animator that Spawn adds.
    /// </summary>
    public Animator Animator => GameObject.GetComponent<Animator>()!;

    public static Fighter Spawn(Runtime runtime, AnimatorController controller, FigureRecipe recipe, Vector3 home, Vector3 front, Vector3 foe, bool blue)
    {
        var obj = runtime.CreateObject(blue ? "BlueSoldier" : "RedSoldier");
        obj.Transform.LocalPosition = home;
        obj.AddComponent<Animator>().Controller = controller;
        obj.AddComponent<FigureRenderer>().Recipe = recipe;
        var fighter = obj.AddComponent<Fighter>();
        fighter.Home = home;
        fighter.Front = front;
        fighter.Foe = foe;
        fighter.Blue = blue;
        // Must follow the placing at home, because the direction is taken from where the object
        // stands.
        obj.Transform.LookAt(foe);
        return fighter;
    }
}
