/*
 * Chooses the palette for one advert's picture from what the advert shows. For first separates
 * train adverts from level adverts: a train gets dusk or daylight and no weather, while a level is
 * matched by scenery, then by night or day, and passes its own weather on. Green supplies the land
 * colours for daylight trains and for scenery that is neither desert nor city. Looks share the
 * static sky arrays by reference, so writing to one would recolour other pictures too.
 */
using Vantorra.Content.Levels;
using Vantorra.Engine;

namespace Vantorra.Content.Ads;

/// <summary>The colours of an advert's picture: sky bands from the top down, hills, ground and trees, by day or night.</summary>
internal sealed record PictureLook(Color[] Sky, Color FarHill, Color Hill, Color Ground, Color Tree, bool Night, LevelWeather Weather)
{
    private static readonly Color[] DaySky =
        { Color.Rgb(64, 128, 214), Color.Rgb(84, 148, 224), Color.Rgb(110, 170, 232), Color.Rgb(142, 192, 238), Color.Rgb(184, 216, 242) };

    private static readonly Color[] DesertSky =
        { Color.Rgb(84, 150, 220), Color.Rgb(120, 176, 228), Color.Rgb(170, 200, 222), Color.Rgb(220, 206, 178), Color.Rgb(240, 206, 150) };

    private static readonly Color[] NightSky =
        { Color.Rgb(12, 18, 40), Color.Rgb(18, 26, 54), Color.Rgb(26, 36, 70), Color.Rgb(38, 48, 88), Color.Rgb(58, 62, 104) };

    private static readonly Color[] DuskSky =
        { Color.Rgb(22, 34, 64), Color.Rgb(48, 64, 104), Color.Rgb(96, 88, 124), Color.Rgb(170, 114, 112), Color.Rgb(236, 150, 96) };

    public static PictureLook For(HouseAdCreative ad)
    {
        // LevelIndex is read only past this branch, so a train advert never reaches the level
        // catalogue.
        if (!ad.IsLevel)
        {
            // The flagship of the night runs gets a dusk sky; the others stand in daylight.
            return ad.TrainIndex == 5
                ? new PictureLook(DuskSky, Color.Rgb(52, 56, 88), Color.Rgb(34, 40, 64), Color.Rgb(40, 46, 56), Color.Rgb(30, 60, 44), true, LevelWeather.None)
                : Green(DaySky, false, LevelWeather.None);
        }
        var level = LevelCatalog.Get(ad.LevelIndex);
        if (level.Scenery == SceneryKind.Desert)
        {
            return level.Night
                ? new PictureLook(NightSky, Color.Rgb(70, 58, 60), Color.Rgb(92, 74, 64), Color.Rgb(118, 96, 74), Color.Rgb(60, 90, 60), true, level.Weather)
                : new PictureLook(DesertSky, Color.Rgb(206, 160, 110), Color.Rgb(196, 146, 96), Color.Rgb(222, 182, 120), Color.Rgb(70, 130, 80), false, level.Weather);
        }
        if (level.Scenery == SceneryKind.City)
        {
            return level.Night
                ? new PictureLook(NightSky, Color.Rgb(44, 50, 78), Color.Rgb(36, 40, 60), Color.Rgb(46, 50, 60), Color.Rgb(40, 70, 50), true, level.Weather)
                : new PictureLook(DaySky, Color.Rgb(126, 150, 176), Color.Rgb(98, 110, 130), Color.Rgb(112, 118, 124), Color.Rgb(70, 130, 80), false, level.Weather);
        }
        // Scenery other than desert or city ends here, including a kind added later.
        return Green(level.Night ? NightSky : DaySky, level.Night, level.Weather);
    }

    /// <summary>
    /// The night flag picks the land colours but not the sky, so the caller must pass a sky that
    /// matches: NightSky with false would put a dark sky over daylight hills.
    /// </summary>
    private static PictureLook Green(Color[] sky, bool night, LevelWeather weather) => night
        ? new PictureLook(sky, Color.Rgb(30, 50, 58), Color.Rgb(24, 42, 44), Color.Rgb(26, 46, 36), Color.Rgb(22, 60, 40), true, weather)
        : new PictureLook(sky, Color.Rgb(110, 160, 120), Color.Rgb(84, 146, 92), Color.Rgb(96, 156, 82), Color.Rgb(46, 116, 64), false, weather);
}
