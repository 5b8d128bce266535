namespace Windfall.Device.Browsing;

/// <summary>Opens links outside the app.</summary>
public interface IBrowser
{
    void Open(string link);
}
