using Vantorra.Game.Startup;
using Vantorra.Game.Tests.Flow;
using Vantorra.Game.World;

namespace Vantorra.Game.Tests.LevelFlow;

/// <summary>Every static a level start reads or writes, cleared before and after each test.</summary>
internal static class LevelStatics
{
    public static void Clear()
    {
        GameStatics.Clear();
        TutorialManager.instance = null;
        LevelwiseEvents.instance = null;
        deviceinfo.deviceLevel = 0;
        deviceinfo.CommandLineTier = null;
    }
}
