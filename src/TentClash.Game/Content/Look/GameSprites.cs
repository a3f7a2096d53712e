/*
 * Draws the game's own pictures as recipes of simple shapes and registers them under fixed names
 * in a sprite library. Register adds the single pictures first, then one badge for every pairing
 * of Kinds and TierColours; Icon builds a badge from a disc, the kind's Symbol and a row of stars.
 * Names lists the same sprites without needing a library, so a picture added to Register must be
 * added there too. In every recipe y grows downwards and shapes are listed from back to front.
 */
using TentClash.Engine;

namespace Content;

/// <summary>
/// The game's own pictures: a round badge per unit kind and unit tier (bronze, silver, gold, royal) with the
/// kind's symbol, and the shop's inactive button. Registered into the running game's sprite library.
/// </summary>
public static class GameSprites
{
    public const string InactiveButton = "button-off";
    public const string TentIcon = "tent-icon";
    public const string Pointer = "wheel-pointer";
    public const string Banner = "banner";
    public const string BoardIcon = "board-icon";
    public const string BackArrow = "back-arrow";
    public const string Health = "stat-health";
    public const string Damage = "stat-damage";
    /// <summary>
    /// The canvas of the unit badges only. Their shapes use fixed coordinates around the centre
    /// (64, 64), so changing this number alone would not scale the drawing.
    /// </summary>
    private const int Size = 128;

    /// <summary>
    /// A new kind also needs its own case in Symbol; without one it gets the default drawing, which
    /// is the miner's.
    /// </summary>
    private static readonly string[] Kinds = ["sword", "bow", "staff", "spider", "barricade", "miner"];

    /// <summary>
    /// The index is the unit tier, and the length sets how many badges each kind gets in both Names
    /// and Register. A further tier therefore starts with a further pair here.
    /// </summary>
    private static readonly (Color Rim, Color Face)[] TierColours =
    [
        (Color.FromHex("#9A5B2E"), Color.FromHex("#D89A62")),
        (Color.FromHex("#6F7C8C"), Color.FromHex("#C9D3DE")),
        (Color.FromHex("#B9831B"), Color.FromHex("#FFD35A")),
        (Color.FromHex("#5B2D9A"), Color.FromHex("#B68CF2")),
    ];

    /// <summary>Every sprite name these recipes provide.</summary>
    public static IEnumerable<string> Names
    {
        // An iterator: the names are produced as the caller walks through them, and nothing has to
        // be registered beforehand.
        get
        {
            yield return InactiveButton;
            yield return TentIcon;
            yield return Pointer;
            yield return Banner;
            yield return BoardIcon;
            yield return BackArrow;
            yield return Health;
            yield return Damage;
            // Six kinds in four tiers give 24 badge names, after the eight single pictures above.
            foreach (var kind in Kinds)
            {
                for (var tier = 0; tier < TierColours.Length; tier++)
                {
                    yield return IconName(kind, tier);
                }
            }
        }
    }

    /// <summary>
    /// The one place that forms a badge's name, shared by Names and Icon so that they agree: bow at
    /// tier 2 is "icon-bow-2". The arguments are not checked, so a tier beyond the colours gives a
    /// name that has no picture.
    /// </summary>
    public static string IconName(string kind, int tier) => $"icon-{kind}-{tier}";

    public static void Register(SpriteLibrary library)
    {
        // The darker shape lies 8 pixels lower and shows as the button's thick bottom edge. The
        // border of 34 takes in the whole rounded corner, which ends 30 pixels from the edge (2 of
        // margin and 28 of radius).
        library.Register(new SpriteRecipe(InactiveButton, 96, 96,
            SpriteShape.RoundedRect(new(2, 10), new(94, 94), 28, new Color(0.36f, 0.36f, 0.4f)),
            SpriteShape.RoundedRect(new(2, 2), new(94, 86), 28, new Color(0.62f, 0.62f, 0.66f), new Color(0.52f, 0.52f, 0.56f)))
        { Border = 34 });
        // From back to front: the shadow, the tent, its dark doorway, the pole and the flag.
        library.Register(new SpriteRecipe(TentIcon, 128, 128,
            SpriteShape.Polygon(new Color(0f, 0f, 0f, 0.22f), null, new(64, 22), new(122, 118), new(6, 118)),
            SpriteShape.Polygon(Color.FromHex("#4E8BEF"), Color.FromHex("#2B5FC0"), new(64, 14), new(120, 112), new(8, 112)),
            SpriteShape.Polygon(Color.FromHex("#2A2E45"), null, new(64, 62), new(82, 112), new(46, 112)),
            SpriteShape.Line(4, Color.FromHex("#6A4A2E"), new(64, 16), new(64, 2)),
            SpriteShape.Polygon(Color.FromHex("#FFC93C"), null, new(64, 2), new(86, 8), new(64, 14))));
        // The tip is at the bottom (y 112), so the pointer points down; the shadow is the same
        // triangle moved lower.
        library.Register(new SpriteRecipe(Pointer, 128, 128,
            SpriteShape.Polygon(new Color(0f, 0f, 0f, 0.3f), null, new(20, 14), new(108, 14), new(64, 122)),
            SpriteShape.Polygon(Color.FromHex("#FFFFFF"), Color.FromHex("#E3E7F0"), new(20, 6), new(108, 6), new(64, 112)),
            SpriteShape.Circle(new(64, 34), 14, Color.FromHex("#FF6B5B"))));
        // The two tails mirror each other across the width of 256 (40 becomes 216, 60 becomes
        // 196). The white face comes last and covers their inner ends, leaving just the notched
        // tips in sight.
        library.Register(new SpriteRecipe(Banner, 256, 96,
            SpriteShape.Polygon(new Color(0f, 0f, 0f, 0.25f), null, new(0, 20), new(40, 52), new(0, 90), new(60, 90), new(60, 26)),
            SpriteShape.Polygon(new Color(0f, 0f, 0f, 0.25f), null, new(256, 20), new(216, 52), new(256, 90), new(196, 90), new(196, 26)),
            SpriteShape.RoundedRect(new(28, 6), new(228, 84), 16, Color.White, new Color(0.88f, 0.88f, 0.9f)))
        { Border = 40 });
        library.Register(BoardIconRecipe());
        library.Register(new SpriteRecipe(BackArrow, 128, 128,
            SpriteShape.Polygon(Color.White, null, new(14, 64), new(62, 18), new(62, 46), new(114, 46), new(114, 82), new(62, 82), new(62, 110))));
        RegisterStats(library);
        // Must cover the same kinds and tiers as the loops in Names, or a listed badge would have
        // no picture.
        foreach (var kind in Kinds)
        {
            for (var tier = 0; tier < TierColours.Length; tier++)
            {
                library.Register(Icon(kind, tier));
            }
        }
    }

    /// <summary>The multiplier board's button: a framed 3 × 3 board with a few bright blocks on it.</summary>
    private static SpriteRecipe BoardIconRecipe()
    {
        // The frame goes in first, as the tiles are laid over it.
        var shapes = new List<SpriteShape> { SpriteShape.RoundedRect(new(4, 4), new(124, 124), 18, Color.FromHex("#4B3A5E")) };
        var (red, blue, gold) = (Color.FromHex("#FF6B5B"), Color.FromHex("#3FA9F5"), Color.FromHex("#FFC93C"));
        // Keys are cell numbers counted row by row from the top left: red takes the first column's
        // upper two cells, blue the rest of the middle row, gold the bottom right corner.
        var filled = new Dictionary<int, Color> { [0] = red, [3] = red, [4] = blue, [5] = blue, [8] = gold };
        for (var i = 0; i < 9; i++)
        {
            // The remainder gives the column and the whole division the row. A step of 35 is a 30
            // pixel tile and a gap of 5: cell 5 is column 2, row 1, so it starts at (84, 49). The
            // last tile ends at 114, which leaves the same 10 pixels to the frame as on the left.
            var min = new System.Numerics.Vector2(14 + (i % 3 * 35), 14 + (i / 3 * 35));
            var fill = filled.TryGetValue(i, out var colour) ? colour : Color.FromHex("#F6EBD6");
            shapes.Add(SpriteShape.RoundedRect(min, min + new System.Numerics.Vector2(30, 30), 6, fill));
        }
        return new SpriteRecipe(BoardIcon, 128, 128, [.. shapes]);
    }

    /// <summary>The small symbols before a unit's numbers: a heart for health, a blade for damage.</summary>
    private static void RegisterStats(SpriteLibrary library)
    {
        // Two overlapping circles form the lobes and a triangle the point; the small pale circle
        // comes last as a glint.
        library.Register(new SpriteRecipe(Health, 64, 64,
            SpriteShape.Circle(new(21, 23), 15, Color.FromHex("#FF6B6B"), Color.FromHex("#D93A4A")),
            SpriteShape.Circle(new(43, 23), 15, Color.FromHex("#FF6B6B"), Color.FromHex("#D93A4A")),
            SpriteShape.Polygon(Color.FromHex("#F0505A"), Color.FromHex("#C42E40"), new(7, 28), new(57, 28), new(32, 58)),
            SpriteShape.Circle(new(18, 19), 5, new Color(1f, 1f, 1f, 0.55f))));
        // The dark blade is slightly larger than the steel one over it, so its rim stays visible
        // as an outline. The guard and the grip follow on top.
        library.Register(new SpriteRecipe(Damage, 64, 64,
            SpriteShape.Polygon(Color.FromHex("#3A4150"), null, new(58, 2), new(62, 6), new(26, 50), new(14, 38)),
            SpriteShape.Polygon(Color.FromHex("#C9D3E0"), Color.FromHex("#7D8A9C"), new(56, 6), new(58, 8), new(25, 45), new(19, 39)),
            SpriteShape.Line(8, Color.FromHex("#B9831B"), new(10, 32), new(32, 54)),
            SpriteShape.Line(8, Color.FromHex("#6A3F22"), new(20, 44), new(6, 58))));
    }

    /// <summary>
    /// The tier must be an index into TierColours; anything else throws.
    /// </summary>
    private static SpriteRecipe Icon(string kind, int tier)
    {
        var (rim, face) = TierColours[tier];
        // The face is 10 pixels smaller in radius than the disc beneath it, which leaves the rim
        // as a ring in the tier's colour. The shadow sits 4 pixels lower.
        var shapes = new List<SpriteShape>
        {
            SpriteShape.Circle(new(64, 68), 60, new Color(0f, 0f, 0f, 0.25f)),
            SpriteShape.Circle(new(64, 64), 60, rim),
            SpriteShape.Circle(new(64, 64), 50, face, Color.Lerp(face, rim, 0.45f)),
        };
        shapes.AddRange(Symbol(kind));
        // One star more than the tier number, so tier 0 shows one and tier 3 shows four. They are
        // added after the symbol and lie over it.
        for (var i = 0; i <= tier; i++)
        {
            // Centres the row on x 64 with 20 pixels between stars: tier 3 gives 34, 54, 74 and
            // 94. The division must be fractional; a whole one would push rows with an even number
            // of stars off centre.
            var x = 64 + ((i - (tier / 2f)) * 20);
            shapes.Add(SpriteShape.Star(new(x, 112), 11, 5, 0.45f, Color.FromHex("#FFF3B0")));
        }
        return new SpriteRecipe(IconName(kind, tier), Size, Size, [.. shapes]);
    }

    /// <summary>
    /// Yields the shapes from back to front, placed for the badge's 128 pixel canvas and kept
    /// mostly above the stars at y 112.
    /// </summary>
    private static IEnumerable<SpriteShape> Symbol(string kind)
    {
        var ink = Color.FromHex("#2B2F3A");
        var steel = Color.FromHex("#EEF2F7");
        switch (kind)
        {
            case "sword":
                yield return SpriteShape.Polygon(steel, Color.FromHex("#AEB8C6"), new(64, 16), new(74, 30), new(70, 78), new(58, 78), new(54, 30));
                yield return SpriteShape.RoundedRect(new(42, 76), new(86, 84), 4, ink);
                yield return SpriteShape.RoundedRect(new(60, 84), new(68, 100), 3, Color.FromHex("#7A4A2A"));
                break;
            case "bow":
                // The bow's curve and its string share their end points, (48, 20) and (48, 100),
                // so they must be moved together.
                yield return SpriteShape.Line(7, Color.FromHex("#7A4A2A"), new(48, 20), new(70, 34), new(78, 60), new(70, 86), new(48, 100));
                yield return SpriteShape.Line(2, steel, new(48, 20), new(48, 100));
                yield return SpriteShape.Line(4, ink, new(36, 60), new(92, 60));
                yield return SpriteShape.Polygon(ink, null, new(98, 60), new(88, 53), new(88, 67));
                break;
            case "staff":
                yield return SpriteShape.Line(7, Color.FromHex("#6A3F22"), new(46, 102), new(76, 36));
                yield return SpriteShape.Circle(new(80, 30), 14, Color.FromHex("#FF8A2A"), Color.FromHex("#FFD86A"));
                yield return SpriteShape.Circle(new(80, 30), 6, Color.FromHex("#FFF6C8"));
                break;
            case "spider":
                // The side is a sign that mirrors each leg across x 64, giving four legs to the
                // left and four to the right. They come before the body, which hides the point
                // where they meet.
                foreach (var side in new[] { -1f, 1f })
                {
                    for (var leg = 0; leg < 4; leg++)
                    {
                        // Each leg starts 10 pixels lower than the one before. The first has y 44,
                        // so its knee is at 36 and its foot at 54.
                        var y = 44 + (leg * 10);
                        yield return SpriteShape.Line(4, ink, new(64, 60), new(64 + (side * 26), y - 8), new(64 + (side * 40), y + 10));
                    }
                }
                yield return SpriteShape.Circle(new(64, 68), 18, ink);
                yield return SpriteShape.Circle(new(64, 46), 11, ink);
                yield return SpriteShape.Circle(new(59, 44), 3, Color.FromHex("#FF4A3A"));
                yield return SpriteShape.Circle(new(69, 44), 3, Color.FromHex("#FF4A3A"));
                break;
            case "barricade":
                yield return SpriteShape.RoundedRect(new(30, 50), new(98, 90), 6, Color.FromHex("#9A6234"), Color.FromHex("#7A4A24"));
                yield return SpriteShape.Line(6, Color.FromHex("#5A3418"), new(34, 54), new(94, 86));
                yield return SpriteShape.Line(6, Color.FromHex("#5A3418"), new(34, 86), new(94, 54));
                break;
            // Draws the miner's tool, a handle with a steel head. Any kind without a case of its
            // own ends up here too, so a misspelled kind shows this symbol rather than failing.
            default:
                yield return SpriteShape.Line(7, Color.FromHex("#6A3F22"), new(44, 100), new(80, 40));
                yield return SpriteShape.Polygon(steel, Color.FromHex("#AEB8C6"), new(56, 30), new(96, 40), new(104, 52), new(80, 44), new(60, 40));
                break;
        }
    }
}
