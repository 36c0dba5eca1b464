using System.Numerics;

namespace Vantorra.Game.World;

/// <summary>
/// Puts animated objects back where they stood the first time this was enabled, so an animation that
/// moved them starts from the same place on every replay.
/// </summary>
public class AnimationTransformResetter : Component
{
    public Transform?[] initialTransforms = Array.Empty<Transform?>();
    public List<Vector3> fixedTransforms = new();

    protected override void OnEnable()
    {
        if (fixedTransforms.Count == initialTransforms.Length)
        {
            for (int i = 0; i < initialTransforms.Length; i++)
            {
                var t = initialTransforms[i];
                if (t.Exists()) t!.Position = fixedTransforms[i];
            }
            return;
        }
        for (int i = 0; i < initialTransforms.Length; i++)
        {
            var t = initialTransforms[i];
            if (t.Exists()) fixedTransforms.Add(t!.Position);
        }
    }
}
