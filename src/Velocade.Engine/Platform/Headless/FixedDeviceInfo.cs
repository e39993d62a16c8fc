namespace Velocade.Engine;

/// <summary>A headless world's machine: the same identity and interface language on every run.</summary>
public sealed class FixedDeviceInfo : IDeviceInfo
{
    public string UniqueIdentifier { get; set; } = "a1b2c3d4e5f6";
    public string InterfaceLanguage { get; set; } = "en-US";
}
