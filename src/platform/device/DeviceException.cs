namespace Windfall.Device;

/// <summary>A call to the phone or to an outside service could not be made.</summary>
public sealed class DeviceException(string message) : Exception(message);
