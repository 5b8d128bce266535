namespace Windfall.Rewards.Core.Data;

/// <summary>The root of every record that is sent to, or read from, the rewards platform.</summary>
public abstract class ServerDataBaseClass
{
    static readonly AppLocal<Action<ServerDataBaseClass>?> onBuffer = new();

    /// <summary>Announces that a record of this class is about to be requested.</summary>
    public static event Action<ServerDataBaseClass> OnBuffer
    {
        add => onBuffer.Value += value;
        remove => onBuffer.Value -= value;
    }

    public virtual string GetLink() => "";

    public virtual string GetID() => "NO_ID";

    public virtual int Get_State() => -1;

    public virtual string Get_State_Descriptor() => "";

    public object GetObject() => this;

    /// <summary>The bare class name, which is what a request body carries for a field that holds a record.</summary>
    public override string ToString() => GetType().Name;

    public void Buffer() => onBuffer.Value?.Invoke(this);

    public static void Buffer(Type type)
    {
        if (type.IsSubclassOf(typeof(ServerDataBaseClass)))
            ((ServerDataBaseClass)RecordMapper.Create(type)).Buffer();
    }

    public static void Buffer<T>() where T : ServerDataBaseClass
    {
        try
        {
            Activator.CreateInstance<T>().Buffer();
        }
        catch (Exception)
        {
            EngineLog.Error($"Cannot Buffer Type: {typeof(T).FullName}, Create default constructor in this class");
        }
    }

    /// <summary>Downloads a picture or GIF and shows it on the element.</summary>
    public static void AssignTextureToRawImage(string? url, Image image) => _ = ImageDownloader.DownloadIconImage(
        url, data => image.DisplayImageData(data), isWanted: () => image.IsAlive);

    /// <summary>Makes <paramref name="evt"/> the button's only listener, whatever the last argument says.</summary>
    public static void SubscribeButtonToEvent(Button button, Action evt, bool removeAllOtherListeners = true) =>
        button.ReplaceHandlers(evt);

    /// <summary>What a record's actions return, so that a view can tell them from its values.</summary>
    public sealed class Void
    {
        public static Void ReturnValue => new();
    }
}
