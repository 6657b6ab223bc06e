/*
 * Builds in code the prefabs, sounds and table text that let the dig run without the game's own
 * assets. DigScene parses the two tables and calls Register, which stores a loader under each
 * asset path; the object trees are built by the methods below. The parts depend on each other by
 * name: asset names in the tables must match those registered, and child names must match what the
 * dig entities search for.
 */
using System.Globalization;
using System.Numerics;
using KyGF.Engine;
using KyGF.Engine.Animation;
using KyGF.Engine.UI;
using KyGF.Framework;

namespace KyGF.Tests;

/// <summary>
/// Small templates with exactly the named children and components the dig entities look
/// for: pits with a brick root, level parts and stands for 6, 9 and 12 workers, walls,
/// bricks with a floor text and four stages, brick pieces, workers with a dig and an idle clip, effects,
/// and the sounds the dig plays.
/// </summary>
public static class DigTestTemplates
{
    /// <summary>
    /// Used for both the break rows of the table and the registered prefabs, so each kind from 1 to
    /// 8 has both.
    /// </summary>
    public const int Kinds = 8;
    public const string EffectAsset = "TestEffect";
    /// <summary>
    /// Indexed by platform level. Crew tests rely on six stands at level 0 and on at least eight at
    /// level 1.
    /// </summary>
    public static readonly int[] StandsPerLevel = [6, 9, 12];

    /// <summary>The effect rows of the "Entity" table: the break of each brick kind, the merge pop and the pickaxe hit.</summary>
    public static string EntityTable()
    {
        var text = new System.Text.StringBuilder();
        for (int i = 1; i <= Kinds; i++)
        {
            // Each row starts with a tab, which leaves the first column empty. For kind 1 the row
            // reads: empty, 1, break, TestEffect.
            text.Append(CultureInfo.InvariantCulture, $"\t{i}\tbreak\t{EffectAsset}\n");
        }

        text.Append(CultureInfo.InvariantCulture, $"\t90001\tmerge pop\t{EffectAsset}\n");
        text.Append(CultureInfo.InvariantCulture, $"\t90002\tpickaxe hit\t{EffectAsset}\n");
        return text.ToString();
    }

    /// <summary>
    /// The names BrickBreak, Swing and PickaxeHit must stay equal to those in Register, or a row
    /// would point to a sound that isn't there.
    /// </summary>
    public static string SoundTable() =>
        "\t10000\tbreak\tBrickBreak\t50\tFalse\t1\t0\t100\n" +
        "\t10001\tswing\tSwing\t50\tFalse\t1\t0\t100\n" +
        "\t10002\thit\tPickaxeHit\t50\tFalse\t1\t0\t100\n";

    public static void Register(ResourceComponent resources)
    {
        for (int i = 1; i <= Kinds; i++)
        {
            Add(resources, $"DigMap{i}", Pit);
            Add(resources, $"MapDigFragment{i}", Wall);
            Add(resources, $"Brick{i}", Brick);
            Add(resources, $"WorkerPlayer{i}", Worker);
            Add(resources, $"BrickPiece{i}", Pieces);
        }

        Add(resources, EffectAsset, () => new GameObject(EffectAsset));
        foreach (string sound in new[] { "BrickBreak", "Swing", "PickaxeHit" })
        {
            string path = AssetUtility.GetSoundAsset(sound);
            var clip = new AudioClip(sound, path, 0.2f);
            // The loader returns the one clip captured here, so repeated loads share it.
            resources.RegisterAsset(path, () => clip);
        }
    }

    /// <summary>
    /// Registers one prefab per name under the path the game derives for entities. The build
    /// function is handed to the prefab instead of being run here.
    /// </summary>
    private static void Add(ResourceComponent resources, string name, System.Func<GameObject> build)
    {
        var prefab = new Prefab(name, build);
        resources.RegisterAsset(AssetUtility.GetEntityAsset(name), () => prefab);
    }

    private static GameObject Pit()
    {
        var root = new GameObject("Pit");
        GameObject.Create(MapDigEntity.BrickRootName, root.Transform);
        LevelParts(root.Transform, "Parts", 3);
        GameObject platform = GameObject.Create("PlayerRoot", root.Transform);
        for (int a = 0; a < StandsPerLevel.Length; a++)
        {
            GameObject level = GameObject.Create($"Level{a}", platform.Transform);
            for (int i = 0; i < StandsPerLevel[a]; i++)
            {
                GameObject stand = GameObject.Create($"Index{i}", level.Transform);
                // Stands fill rows of four, and the integer division picks the row. Stand 5 gets x
                // = 1 - 1.5 = -0.5 and z = -5 - 1 = -6. No two stands of a level coincide, which
                // the tests for distinct positions need.
                stand.Transform.LocalPosition = new Vector3((i % 4) - 1.5f, 0f, -5f - (i / 4));
            }
        }

        // Added last, so the levels and stands already exist for whatever the component looks up;
        // LevelParts keeps the same order.
        platform.AddComponent<MapDigPlayerPositionComp>();
        return root;
    }

    private static GameObject Wall()
    {
        var root = new GameObject("Wall");
        LevelParts(root.Transform, "Parts", 3);
        return root;
    }

    private static void LevelParts(Transform parent, string name, int count)
    {
        GameObject parts = GameObject.Create(name, parent);
        for (int i = 0; i < count; i++)
        {
            GameObject.Create($"Level{i}", parts.Transform);
        }

        parts.AddComponent<MapDigLevelComp>();
    }

    private static GameObject Brick()
    {
        var root = new GameObject("Brick");
        GameObject.Create("FloorText", root.Transform).AddComponent<WorldText>();
        GameObject stages = GameObject.Create(DigBrickEntity.LevelRootName, root.Transform);
        // Four stages named Level0 to Level3 under the root name that DigBrickEntity defines.
        for (int i = 0; i < 4; i++)
        {
            GameObject.Create($"Level{i}", stages.Transform);
        }

        return root;
    }

    private static GameObject Pieces()
    {
        var root = new GameObject("Pieces");
        for (int i = 0; i < 3; i++)
        {
            GameObject piece = GameObject.Create($"Piece{i}", root.Transform);
            piece.Transform.LocalPosition = new Vector3(i - 1f, -0.5f, -5f);
            // Kinematic bodies are not moved by forces or gravity, so the pieces stay at x -1, 0
            // and 1 until something releases them.
            piece.AddComponent<Engine.Physics.Rigidbody>().IsKinematic = true;
        }

        return root;
    }

    private static GameObject Worker()
    {
        var root = new GameObject("Worker");
        var controller = new AnimatorController("Worker");
        // Both clips last one second and loop; the controller finds them by these state names.
        controller.AddState("Ani_Dig1", new AnimationClip("Dig", 1f, loop: true));
        controller.AddState("Ani_Idle1", new AnimationClip("Idle", 1f, loop: true));
        GameObject body = GameObject.Create("Body", root.Transform);
        body.AddComponent<Animator>().Controller = controller;
        GameObject.Create("Pickaxe", body.Transform);
        // Child 0 of the body is the pickaxe created just above, so the trail hangs below it.
        // Adding another child to the body first would move the trail elsewhere.
        GameObject.Create("WeaponTrail", body.Transform.GetChild(0)!);
        // Attack point and hud anchor hang on the root, not on the animated body.
        GameObject.Create("AttackPoint", root.Transform).Transform.LocalPosition = new Vector3(0f, 0.2f, -0.8f);
        GameObject.Create("TopHud", root.Transform).Transform.LocalPosition = new Vector3(0f, 1.8f, 0f);
        return root;
    }
}
