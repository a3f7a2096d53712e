/*
 * Builds a grid of soldiers for two facing sides and drives their animations by time alone. Build
 * creates the objects, gives each a recipe and fills the list; from then on OnUpdate picks an
 * action from a soldier's list index and the elapsed time, so list order decides both side and
 * behaviour.
 */
using System.Numerics;
using TentClash.Desktop.Showcase;
using TentClash.Engine;

namespace TentClash.Desktop.Bench;

/// <summary>Two armies facing each other across the showcase arena, fighting, running and falling in turns.</summary>
internal sealed class BenchArmy : Component
{
    private readonly List<FigureRenderer> figures = [];
    private float time;

    public IReadOnlyList<FigureRenderer> Figures => figures;

    public static BenchArmy Build(Runtime runtime, int count)
    {
        var army = runtime.CreateObject("Army").AddComponent<BenchArmy>();
        var recipes = new Recipes();
        var perSide = (count + 1) / 2;
        // Twice as many columns as rows, roughly: 50 soldiers give 25 a side and ceil(sqrt(50)) =
        // 8 columns, so each side fills 4 rows.
        var columns = (int)MathF.Ceiling(MathF.Sqrt(perSide * 2f));
        const float spacing = 0.75f;
        for (var i = 0; i < count; i++)
        {
            // Even indices are blue and odd ones red, so an odd count gives blue one more;
            // OnUpdate relies on this parity.
            var blue = i % 2 == 0;
            var index = i / 2;
            var row = index / columns;
            var column = index % columns;
            var x = (column - (columns - 1) / 2f) * spacing;
            var z = blue ? 1.6f - row * spacing : 3.4f + row * spacing;
            var obj = runtime.CreateObject("Soldier");
            obj.Transform.Position = new Vector3(x, 0, z);
            obj.Transform.Rotation = Rotations.LookRotation(new Vector3(0, 0, blue ? 1 : -1), Vector3.UnitY);
            var team = blue ? recipes.Blue : recipes.Red;
            var figure = obj.AddComponent<FigureRenderer>();
            figure.Recipe = team[index % team.Length];
            army.figures.Add(figure);
        }
        return army;
    }

    protected override void OnUpdate()
    {
        time += DeltaTime;
        // The phase grows by one every 1.6 seconds, moving each soldier to the next of five cases;
        // in the last, blue (even) celebrates while red falls.
        var phase = (int)(time / 1.6f);
        for (var i = 0; i < figures.Count; i++)
        {
            var action = ((i + phase) % 5) switch
            {
                0 => FigureAction.Run,
                1 or 2 => FigureAction.Attack,
                3 => FigureAction.Idle,
                _ => i % 2 == 0 ? FigureAction.Victory : FigureAction.Death,
            };
            figures[i].Play(action, 0.15f);
        }
    }
}
