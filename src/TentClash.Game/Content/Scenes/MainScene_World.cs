/*
 * Sets up the battlefield: camera, haze, walkable bounds, ground, the two leaders and the tent
 * boards of both sides. BuildWorld lays out the scene and calls BuildGround, which links the
 * leaders to each other, to the ground and to the game manager's end-of-fight effects. BuildBoard
 * and BuildEnemyBoard each create a table object with one child per cell, marked by Pad. The lists
 * they fill are positional: tent templates follow the order of the tent data and cells follow the
 * layout's index, so the order of the loops matters.
 */
using System.Numerics;
using Battlefield;
using Combat;
using Flow;
using Merge;
using TentClash.Engine;
using Units;

namespace Content;

public static partial class MainScene
{
    private static readonly Vector3 CameraPosition = new(0, 37f, -29f);
    /// <summary>
    /// Lies 37 below and 25.8 ahead of the camera, a distance of about 45.1 and a downward tilt of
    /// some 55 degrees. Moving either point also shifts where the fog begins to show.
    /// </summary>
    private static readonly Vector3 CameraTarget = new(0, 0, -3.2f);

    private static void BuildWorld(Runtime rt, GameData data, GameManager game)
    {
        var camera = rt.CreateObject("Main Camera");
        camera.Transform.Position = CameraPosition;
        camera.Transform.LookAt(CameraTarget);
        camera.AddComponent<Camera>().FieldOfView = 46f;
        // The camera stands some 45 units from the fight: the haze starts behind the enemy's leader.
        rt.Lighting.FogStart = 62f;
        rt.Lighting.FogEnd = 150f;
        // Limits navigation to an area 24 wide and 52 deep, centred on the origin.
        rt.Navigation.Bounds = new GroundRect(-12f, -26f, 12f, 26f);
        BuildGround(rt, data, game);
    }

    private static void BuildGround(Runtime rt, GameData data, GameManager game)
    {
        var ground = rt.Instantiate(rt.Resources.Load(TemplateNames.Ground)!, Vector3.Zero, Quaternion.Identity);
        var expand = data.Tuning.ApplyTo(ground.GetComponent<GroundExpand>()!);
        var player = Leader(rt, TemplateNames.PlayerVip, new Vector3(BattlefieldLayout.PlayerVipX, 0, BattlefieldLayout.PlayerVipZ), enemy: false, ground, data);
        var enemy = Leader(rt, TemplateNames.EnemyVip, new Vector3(0, 0, BattlefieldLayout.EnemyVipZ), enemy: true, ground, data);
        // The leaders refer to each other, so both have to be created before either link can be
        // made.
        player.GetComponent<Vip>()!.targetVip = enemy;
        enemy.GetComponent<Vip>()!.targetVip = player;
        expand.defendVip = player;
        expand.enemyVip = enemy;
        game.winGround = GroundBurst.Create(rt, "WinGround", Palette.Player);
        game.failGround = GroundBurst.Create(rt, "FailGround", Palette.Enemy);
    }

    /// <summary>
    /// Creates one side's leader from its template, which must exist and carry a Vip; the
    /// null-forgiving marks skip both checks. The opponent is not set here, as it may not have been
    /// created yet.
    /// </summary>
    private static GameObject Leader(Runtime rt, string template, Vector3 at, bool enemy, GameObject ground, GameData data)
    {
        // Half a turn about the vertical makes the enemy's leader look the opposite way from the
        // player's.
        var facing = enemy ? Rotations.AngleAxis(180f, Vector3.UnitY) : Quaternion.Identity;
        var leader = rt.Instantiate(rt.Resources.Load(template)!, at, facing);
        var vip = data.Tuning.ApplyTo(leader.GetComponent<Vip>()!);
        vip.ground = ground;
        vip.enemy = enemy;
        return leader;
    }

    private static GameObject BuildBoard(Runtime rt, GameData data)
    {
        var boardObject = rt.CreateObject("MergeTable");
        var board = data.Tuning.ApplyTo(boardObject.AddComponent<MergeTable>());
        for (var tier = 0; tier < data.Tents.playerTents.Count; tier++)
        {
            // Added in tier order, so the index in tiersObj is the tier. Skipping an entry would
            // shift the tents after it.
            board.tiersObj.Add(rt.Resources.Load(TentTemplates.PlayerName(tier))!);
            // Keeps the largest spawn count of the ladder, starting from the value the board
            // already has: counts of 1, 3, 2 on a start of 0 give 3.
            board.mostSpawnCount = Math.Max(board.mostSpawnCount, data.Tents.playerTents[tier].spawnCount);
            if (data.Tents.playerTents[tier].unit.defendLineType == DefendLineType.BARRICADE)
            {
                // Keeps the lowest barricade tier. With barricades at tiers 2 and 3 and a higher
                // starting value, the result is 2; without a barricade the starting value stays.
                board.barricadeFromTier = Math.Min(board.barricadeFromTier, tier);
            }
        }
        for (var i = 0; i < BattlefieldLayout.CellCount; i++)
        {
            var cell = rt.CreateObject(BattlefieldLayout.CellName(i), boardObject.Transform);
            cell.Transform.Position = BattlefieldLayout.Cell(i);
            Pad(rt, cell.Transform, Palette.CellPad, upsideDown: false);
            // Grids are added in cell order, so a grid's index is also its index in
            // BattlefieldLayout.
            board.grids.Add(cell.AddComponent<Grid>());
        }
        board.fx = BoardSparkle.Create(rt, boardObject.Transform);
        return boardObject;
    }

    private static GameObject BuildEnemyBoard(Runtime rt, GameData data)
    {
        var boardObject = rt.CreateObject("EnemyTable");
        var table = boardObject.AddComponent<EnemyTable>();
        // Fills the table's own list with the level entries; the entries themselves are shared
        // with the game data, not cloned.
        table.levelVaribles.AddRange(data.Levels);
        for (var i = 0; i < data.Tents.enemyTents.Count; i++)
        {
            table.enemyTentObj.Add(rt.Resources.Load(TentTemplates.EnemyName(i))!);
        }
        for (var i = 0; i < BattlefieldLayout.CellCount; i++)
        {
            var spot = rt.CreateObject(BattlefieldLayout.SpotName(i), boardObject.Transform);
            spot.Transform.Position = BattlefieldLayout.Spot(i);
            // Upside down about the depth axis: the tent's label then stands above it, where the player sees it.
            spot.Transform.Rotation = Rotations.AngleAxis(180f, Vector3.UnitZ);
            Pad(rt, spot.Transform, Palette.SpotPad, upsideDown: true);
            table.tentSpots.Add(spot);
        }
        return boardObject;
    }

    /// <summary>A soft square marking a cell on the ground; a sprite, so it fades when the fight starts.</summary>
    private static void Pad(Runtime rt, Transform cell, Color color, bool upsideDown)
    {
        var pad = rt.CreateObject("Pad", cell);
        // A spot turned half round about the depth axis has its own up pointing down, so -0.03
        // there lifts the pad just as 0.03 does in an upright cell. Without the lift the pad would
        // lie level with the cell's origin.
        pad.Transform.LocalPosition = new Vector3(0, upsideDown ? -0.03f : 0.03f, 0);
        // Lays the upright sprite flat. The opposite sign under a turned spot cancels that turn,
        // so the same face of the sprite points up on both boards.
        pad.Transform.LocalRotation = Rotations.AngleAxis(upsideDown ? -90f : 90f, Vector3.UnitX);
        var sprite = pad.AddComponent<SpriteRenderer>();
        sprite.Sprite = "panel";
        sprite.Color = color;
        // Nine tenths of the spacing leaves a strip of bare ground between neighbouring pads.
        sprite.Width = BattlefieldLayout.ColumnSpacing * 0.9f;
        sprite.Height = BattlefieldLayout.RowSpacing * 0.9f;
        // Keeps the pad lying flat as rotated above instead of turning towards the camera.
        sprite.FacesCamera = false;
    }
}
