/*
 * Checks the text lengths, train index and picture of the house adverts over one full round. Round
 * feeds the advert numbers to the theory, which builds each creative and its picture in a fresh
 * runtime.
 */
using Vantorra.Content.Ads;
using Vantorra.Content.Levels;
using Vantorra.Content.Trains;
using Vantorra.Engine;

namespace Vantorra.Game.Tests.Ads;

public class HouseAdCreativeTests
{
    /// <summary>
    /// Trains and levels alternate, with level 1 at number 1 and level 2 at number 3, so twice the
    /// level count reaches each level once.
    /// </summary>
    public static TheoryData<int> Round()
    {
        var data = new TheoryData<int>();
        for (int n = 0; n < 2 * LevelCatalog.Count; n++) data.Add(n);
        return data;
    }

    [Theory]
    [MemberData(nameof(Round))]
    public void Every_advert_of_the_round_fits_its_formats(int n)
    {
        var ad = HouseAdCreatives.At(n);

        // Lengths the layouts leave room for at their type sizes.
        Assert.InRange(ad.Headline.Length, 1, 28);
        Assert.InRange(ad.ShortHeadline.Length, 1, 14);
        Assert.InRange(ad.ShortLine.Length, 1, 20);
        Assert.InRange(ad.Line.Length, 1, 72);
        Assert.InRange(ad.CallToAction.Length, 1, 15);
        // The index must stay inside the train catalog.
        Assert.InRange(ad.TrainIndex, 0, TrainCatalog.Count - 1);

        var runtime = new Runtime();
        var root = new GameObject("Picture Root").AddComponent<RectTransform>();
        var picture = HouseAdPicture.Build(root.Transform, "Picture", System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero,
            new System.Numerics.Vector2(426f, 190f), ad);
        // Nothing of the picture catches the pointer: a click on it belongs to the advert around it.
        var graphics = new List<Graphic>();
        picture.GameObject.GetComponentsInChildren(graphics);
        Assert.All(graphics, g => Assert.False(g.RaycastTarget, g.Name));
        // Nothing else in the method refers to the runtime, so this keeps it from being collected
        // while the picture is in use.
        GC.KeepAlive(runtime);
    }
}
