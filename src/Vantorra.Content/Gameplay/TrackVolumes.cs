using Vantorra.Content.Levels;
using Vantorra.Engine;

namespace Vantorra.Content.Gameplay;

/// <summary>Trigger volumes laid over stretches of track.</summary>
public static class TrackVolumes
{
    /// <summary>An object under <paramref name="parent"/> with a box collider filling <paramref name="box"/>.</summary>
    public static GameObject Create(Transform parent, string name, TrackBox box)
    {
        var go = new GameObject(name, parent);
        go.Transform.SetPositionAndRotation(box.Center, box.Rotation);
        go.AddComponent<BoxCollider>().Size = box.Size;
        return go;
    }
}
