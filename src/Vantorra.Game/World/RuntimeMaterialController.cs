namespace Vantorra.Game.World;

/// <summary>Gives the glass station platform a solid look on machines that cannot afford transparency.</summary>
public class RuntimeMaterialController : Component
{
    public Material? glassPlatform_SolidMat;

    /// <summary>
    /// The glass platform. A renderer here carries one material, so a platform of several materials is a
    /// renderer with child renderers: its slots are this renderer and the ones below it, in hierarchy order.
    /// </summary>
    public MeshRenderer? glassPLatform_Mesh;

    private readonly List<MeshRenderer> _slots = new();

    protected override void Start()
    {
        if (deviceinfo.deviceLevel < 5) SetCustomMaterials_SolidMat();
    }

    public void SetCustomMaterials_SolidMat()
    {
        if (!glassPLatform_Mesh.Exists()) return;
        _slots.Clear();
        glassPLatform_Mesh!.GameObject.GetComponentsInChildren(_slots, includeInactive: true);
        for (int i = 0; i < _slots.Count; i++)
        {
            Runtime.Log.Info("=====> Changed material of glass platform.!");
            _slots[i].Material = glassPlatform_SolidMat;
        }
        _slots.Clear();
    }
}
