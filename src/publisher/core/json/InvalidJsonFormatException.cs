namespace Ventrali.Serialization;

/// <summary>A text is not JSON that the framework can read.</summary>
public sealed class InvalidJsonFormatException(string message) : Exception(message);
