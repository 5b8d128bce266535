namespace Ventrali.Logging;

/// <summary>How serious a line is; as a filter, which lines pass.</summary>
[Flags]
public enum Severity
{
    None = 0,
    Info = 1,
    Warning = 2,
    Error = 4,
    All = Info | Warning | Error,
}
