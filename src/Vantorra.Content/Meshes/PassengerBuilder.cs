using System.Numerics;
using Vantorra.Engine;
using Vantorra.Game.World;

namespace Vantorra.Content.Meshes;

/// <summary>
/// Small low-poly people: a torso with hips and neck, a head with hair (or a hat) and a face, and arms and legs
/// as separate meshes hung from shoulder and hip pivots so that <see cref="WalkCycle"/> can swing them.
/// Figures face +Z and stand on their origin; size and colours come from a <see cref="PassengerLook"/>.
/// </summary>
public static class PassengerBuilder
{
    public const float HipHeight = 0.92f;
    public const float ShoulderHeight = 1.40f;
    public const float NeckHeight = 1.49f;

    private static readonly Color EyeColor = Color.Rgb(30, 30, 36);

    /// <summary>One lit material for every figure; the colours live in the meshes.</summary>
    public static Material CreateMaterial() => new("Passenger") { Shininess = 0.1f };

    /// <summary>States "Idle" (default, a slow look around) and "Default" (walking), and the bool "canStandNow".</summary>
    public static AnimatorController CreateController()
    {
        var controller = new AnimatorController();
        var idle = new AnimationClip("Passenger Idle", 6f, loop: true).AnimateLocalEulerAngles("Head",
            (0f, Vector3.Zero), (1.5f, new Vector3(0f, 14f, 0f)), (3f, Vector3.Zero), (4.5f, new Vector3(4f, -10f, 0f)),
            (6f, Vector3.Zero));
        var walk = new AnimationClip("Passenger Walk", 1f, loop: true).AnimateLocalEulerAngles("Head",
            (0f, new Vector3(3f, 0f, 0f)), (1f, new Vector3(3f, 0f, 0f)));
        controller.AddState(WalkerStates.Idle, idle);
        controller.AddState(WalkerStates.Default, walk);
        controller.AddBool(WalkerStates.CanStandNow, false);
        return controller;
    }

    /// <summary>The four meshes of one look; the arm and leg meshes serve both sides.</summary>
    public static PassengerMeshes BuildMeshes(PassengerLook look, string name = "Passenger")
    {
        float h = look.Height, w = look.Build;
        var b = new MeshBuilder();

        // Torso: hips in the trouser colour, a chest widening to the shoulders, a short neck.
        b.AddBox(new Vector3(0f, 0.91f * h, 0f), new Vector3(0.34f * w, 0.12f * h, 0.2f * w), look.Trousers);
        Taper(b, 0.95f * h, 1.44f * h, new Vector2(0.33f * w, 0.2f * w), new Vector2(0.44f * w, 0.23f * w), look.Top);
        b.AddBox(new Vector3(0f, 1.465f * h, 0f), new Vector3(0.09f, 0.06f * h, 0.09f), look.Skin);
        var torso = b.ToMesh(name + " Torso");

        // Head, built around the neck pivot.
        b.Clear();
        b.AddBox(new Vector3(0f, 0.115f * h, 0f), new Vector3(0.19f, 0.22f * h, 0.21f), look.Skin);
        b.AddBox(new Vector3(0f, 0.14f * h, -0.095f), new Vector3(0.205f, 0.17f * h, 0.04f), look.Hair);
        if (look.Hat)
        {
            b.AddBox(new Vector3(0f, 0.235f * h, 0.02f), new Vector3(0.28f, 0.02f, 0.3f), look.HatColor);
            b.AddBox(new Vector3(0f, 0.275f * h, -0.005f), new Vector3(0.2f, 0.07f * h, 0.22f), look.HatColor);
        }
        else
        {
            b.AddBox(new Vector3(0f, 0.225f * h, -0.005f), new Vector3(0.205f, 0.05f * h, 0.226f), look.Hair);
        }
        for (int side = -1; side <= 1; side += 2)
        {
            b.AddBox(new Vector3(side * 0.045f, 0.13f * h, 0.106f), new Vector3(0.03f, 0.025f, 0.012f), EyeColor);
        }
        b.AddBox(new Vector3(0f, 0.09f * h, 0.11f), new Vector3(0.03f, 0.045f, 0.03f), look.Skin.Scale(0.92f));
        var head = b.ToMesh(name + " Head");

        // Arm, hanging from the shoulder pivot: sleeve, forearm (bare with short sleeves), hand.
        b.Clear();
        b.AddBox(new Vector3(0f, -0.14f * h, 0f), new Vector3(0.095f, 0.3f * h, 0.1f), look.Top);
        b.AddBox(new Vector3(0f, -0.42f * h, 0f), new Vector3(0.085f, 0.27f * h, 0.09f), look.ShortSleeves ? look.Skin : look.Top);
        b.AddBox(new Vector3(0f, -0.6f * h, 0.005f), new Vector3(0.08f, 0.09f * h, 0.09f), look.Skin);
        var arm = b.ToMesh(name + " Arm");

        // Leg, hanging from the hip pivot: a tapered trouser leg and a shoe pointing forward.
        b.Clear();
        Taper(b, -0.83f * h, 0f, new Vector2(0.125f * w, 0.14f), new Vector2(0.155f * w, 0.17f), look.Trousers);
        b.AddBox(new Vector3(0f, -0.875f * h, 0.04f), new Vector3(0.14f * w, 0.09f * h, 0.27f), look.Shoes);
        var leg = b.ToMesh(name + " Leg");

        return new PassengerMeshes(head, torso, arm, leg);
    }

    /// <summary>A whole figure as an object tree under <paramref name="parent"/> (or at the scene's root).</summary>
    public static PassengerFigure Create(Scene scene, string name, PassengerLook look, Material material,
        Transform? parent = null, AnimatorController? controller = null)
    {
        var meshes = BuildMeshes(look, name);
        float h = look.Height, w = look.Build;
        var root = parent != null ? new GameObject(name, parent) : new GameObject(name, scene);
        MeshObjects.Create(scene, "Torso", meshes.Torso, material, root.Transform);
        var head = MeshObjects.Create(scene, "Head", meshes.Head, material, root.Transform).Transform;
        head.LocalPosition = new Vector3(0f, NeckHeight * h, 0f);
        float shoulderX = 0.22f * w + 0.05f;
        var leftArm = Limb(scene, root, "Arm L", meshes.Arm, material, new Vector3(-shoulderX, ShoulderHeight * h, 0f));
        var rightArm = Limb(scene, root, "Arm R", meshes.Arm, material, new Vector3(shoulderX, ShoulderHeight * h, 0f));
        var leftLeg = Limb(scene, root, "Leg L", meshes.Leg, material, new Vector3(-0.09f * w, HipHeight * h, 0f));
        var rightLeg = Limb(scene, root, "Leg R", meshes.Leg, material, new Vector3(0.09f * w, HipHeight * h, 0f));

        var walk = root.AddComponent<WalkCycle>();
        walk.leftLeg = leftLeg;
        walk.rightLeg = rightLeg;
        walk.leftArm = leftArm;
        walk.rightArm = rightArm;
        walk.strideLength = 1.1f * h;

        var animator = root.AddComponent<Animator>();
        animator.Controller = controller ?? CreateController();
        return new PassengerFigure(root, walk, animator, head, leftArm, rightArm, leftLeg, rightLeg);
    }

    private static Transform Limb(Scene scene, GameObject root, string name, Mesh mesh, Material material, Vector3 pivot)
    {
        var limb = MeshObjects.Create(scene, name, mesh, material, root.Transform).Transform;
        limb.LocalPosition = pivot;
        return limb;
    }

    /// <summary>A block from <paramref name="bottomY"/> to <paramref name="topY"/> whose width and depth change with height.</summary>
    private static void Taper(MeshBuilder b, float bottomY, float topY, Vector2 bottomSize, Vector2 topSize, Color color)
    {
        Span<Vector3> c = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
        {
            bool top = (i & 2) != 0;
            var size = (top ? topSize : bottomSize) * 0.5f;
            c[i] = new Vector3((i & 1) == 0 ? -size.X : size.X, top ? topY : bottomY, (i & 4) == 0 ? -size.Y : size.Y);
        }
        b.AddHexahedron(c, BoxColors.All(color));
    }
}
