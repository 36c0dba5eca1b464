namespace Vantorra.Engine;

/// <summary>What the device says about itself: memory in MB, model name and operating system.</summary>
public sealed record DeviceFacts(int SystemMemoryMb, string DeviceModel, string OperatingSystem);
