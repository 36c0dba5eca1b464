/*
 * Names the positions in the audio manager's effect array, so callers can pick a sound without
 * bare numbers. The values are array positions, so changing one means moving the matching source
 * too.
 */
namespace Vantorra.Game.Audio;

/// <summary>Indices into <see cref="AudioManager.sfxAudioSources"/> that callers share.</summary>
public static class SfxSlot
{
    public const int AirRelease = 0;
    public const int CompressorPurge = 1;
    public const int Coupling = 2;
    public const int GuardWhistle = 3;
    public const int WheelSqueal = 4;
    public const int RailClatter = 5;
    public const int PointsClack = 6;
    public const int Crash = 7;
    public const int Horn = 8;
    public const int Brake = 9;
    public const int DoorWarning = 10;
    public const int TrainRunning = 11;
    public const int DoorsOpening = 12;
    public const int DoorsClosing = 13;
    public const int StationBell = 14;
    /// <summary>
    /// The highest index; a slot added after it must raise Count as well, which stays one above the
    /// last.
    /// </summary>
    public const int TicketBeep = 15;

    /// <summary>Slots the generated rig fills.</summary>
    public const int Count = 16;
}
