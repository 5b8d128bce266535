using System.Text;

namespace Ventrali.Serialization;

/// <summary>JSON as the body of a web request.</summary>
public sealed record JsonPayload(string Payload)
{
    public const string MediaType = "application/json";

    public byte[] BinaryData => Encoding.UTF8.GetBytes(Payload);

    public string ContentType => MediaType;

    public string DefaultMethod => "POST";

    public bool AttachToUri => false;

    public static JsonPayload CreatePostFromObject(object value) => new(Json.SerializeToString(value));
}

/// <summary>An object's JSON as HTTP content.</summary>
public sealed class JsonHttpContent(object value)
    : StringContent(Json.SerializeToString(value), Encoding.UTF8, JsonPayload.MediaType);
