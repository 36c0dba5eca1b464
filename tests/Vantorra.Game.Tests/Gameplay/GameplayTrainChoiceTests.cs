/*
 * Builds a level with a chosen garage train and checks which models are switched on, before,
 * during and after the cabin view. The theory compares the rig's model lists with ShownModels,
 * then takes the renderers from Drawn and uses IsPartOf and IsDoorLeaf to place each one in the
 * train, a shared leaf or the tail. The cabin view goes last because it changes the scene, and it
 * is switched back before the final comparison.
 */
using Vantorra.Content.Rigs;
using Vantorra.Engine;
using Vantorra.Game.Menus;

namespace Vantorra.Game.Tests.Gameplay;

/// <summary>The train picked in the garage is the one the level shows and drives, whichever it is.</summary>
public class GameplayTrainChoiceTests
{
    [Theory]
    [InlineData(1, 0)]
    [InlineData(1, 3)]
    [InlineData(5, 5)]
    public void Only_the_chosen_train_shows_and_the_cabin_view_swaps_out_its_locomotive(int level, int train)
    {
        using var rig = new GameplayRig(level, train: train);
        var t = rig.Scene.TrainRig;
        Assert.Equal(train, TrainSelectionManager.currentTrainIndex);
        Assert.Equal(t.TrainModels[train], ShownModels(t));
        // Door leaves and the tail lamps are shared by every train's models.
        Assert.All(Drawn(t), r => Assert.True(IsPartOf(r.Transform, t.TrainModels[train]) || IsDoorLeaf(r.Transform) || r.Transform.Parent == t.Tail,
            $"{r.GameObject.Name} under {r.Transform.Parent!.GameObject.Name} is drawn but belongs to no part of train {train}"));
        // Index i has to name the same parts in the rig and in the controller, so that one garage
        // index fits both lists.
        for (int i = 0; i < t.TrainModels.Count; i++) Assert.Equal(t.TrainModels[i], rig.Scene.Controller.allTrains[i]!.train);

        // The car's shared door leaves wear the doors of the coach being shown.
        for (int c = 0; c < t.Coaches.Count; c++)
        {
            // Entry 0 of a train is its locomotive, so coach c takes its look from entry c + 1:
            // coach 0 reads entry 1.
            var door = t.TrainModels[train][c + 1].GetComponent<CoachDoorLook>()!.door;
            foreach (var child in t.Coaches[c].Transform.Children)
            {
                if (IsDoorLeaf(child)) Assert.Same(door, child.GameObject.GetComponent<MeshRenderer>()!.Mesh);
            }
        }

        var garage = TrainSelectionManager._instance!;
        garage.engineCabinInternalViewActive(true);
        Assert.True(t.CabinInterior.ActiveSelf);
        Assert.Equal(t.TrainModels[train][1..], ShownModels(t));
        garage.engineCabinInternalViewActive(false);
        Assert.Equal(t.TrainModels[train], ShownModels(t));
    }

    private static List<GameObject> ShownModels(TrainRig t)
    {
        // The result keeps the order of TrainModels, so a part left active on another train makes
        // the list longer and fails the comparison.
        var shown = new List<GameObject>();
        foreach (var parts in t.TrainModels)
        {
            foreach (var part in parts)
            {
                if (part.ActiveInHierarchy) shown.Add(part);
            }
        }
        return shown;
    }

    private static List<MeshRenderer> Drawn(TrainRig t)
    {
        var drawn = new List<MeshRenderer>();
        t.Root.GetComponentsInChildren(drawn);
        return drawn;
    }

    private static bool IsPartOf(Transform node, GameObject[] parts)
    {
        // Starts at the node itself and climbs to the root, so a part's own renderer counts as
        // well as one nested deep inside it.
        for (var n = node; n != null; n = n.Parent)
        {
            if (Array.IndexOf(parts, n.GameObject) >= 0) return true;
        }
        return false;
    }

    private static bool IsDoorLeaf(Transform node) => node.GameObject.Name.StartsWith("Door ", StringComparison.Ordinal);
}
