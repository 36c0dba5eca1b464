/*
 * Checks that ObjectTemplate runs its builder for each Instantiate, moves the copy to the scene
 * root, and delays Awake until the builder has returned.
 */
using Vantorra.Engine;

namespace Vantorra.Engine.Tests.Core;

public class ObjectTemplateTests
{
    private sealed class Wired : Component
    {
        public string? Setting;
        public string? SeenAtAwake;

        protected internal override void Awake() => SeenAtAwake = Setting;
    }

    [Fact]
    public void Each_copy_is_new_at_the_scene_root_and_wakes_with_its_fields_already_set()
    {
        var host = new HeadlessHost();
        var holder = new GameObject("holder");
        var template = new ObjectTemplate("probe", scene =>
        {
            // A builder may hang its copy anywhere while it works; the copy still ends at the root.
            var go = new GameObject("copy", holder.Transform);
            // AddComponent alone would wake the component before this assignment, so SeenAtAwake
            // would stay null unless Instantiate held the calls back.
            go.AddComponent<Wired>().Setting = "set by the builder";
            return go;
        });
        var scene = host.Runtime.Scenes.ActiveScene;

        var a = template.Instantiate(scene);
        var b = template.Instantiate(scene);

        Assert.NotSame(a, b);
        // The builder parented the copy to holder, so a null parent shows that Instantiate
        // detached it.
        Assert.Null(a.Transform.Parent);
        Assert.Equal("set by the builder", a.GetComponent<Wired>()!.SeenAtAwake);
    }
}
