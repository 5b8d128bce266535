/*
 * Defines the codes that a download request stores as its result, with a text for each and a
 * translation from HTTP statuses. The numbers are this class's own, even where they look like
 * HTTP: a server's 401 becomes BadWebRequest, while 401 here means cancelled.
 */
namespace Ventrali.Files;

/// <summary>How a file download ended.</summary>
public static class FileDownloaderStatusCode
{
    /// <summary>
    /// Equals the default of an int, so a request's StatusCode also reads as this before it has
    /// ended.
    /// </summary>
    public const int Success = 0;
    public const int UnknownError = 1;
    public const int Timeout = 2;
    public const int FileSaveFailed = 100;
    public const int NoSpaceOnDisk = 101;
    public const int FileAlreadyExist = 102;
    public const int BadWebRequest = 400;
    public const int WebRequestCanceled = 401;
    public const int ServerError = 500;

    /// <summary>
    /// Null for a number that is not one of these codes, such as a raw 404.
    /// </summary>
    public static string? GetMessage(int code) => code switch
    {
        Success => "File has been successfully downloaded.",
        UnknownError => "Unknown file downloading error.",
        Timeout => "Request timed out.",
        FileSaveFailed => "Unknown error while saving file on disk.",
        NoSpaceOnDisk => "Not enough space on disk to save file.",
        FileAlreadyExist =>
            "Destination target file exists. Set OverwriteIfExists to true, if you want to enable file overwrites",
        BadWebRequest => "Invalid web request.",
        WebRequestCanceled => "Web request has been cancelled.",
        ServerError => "Unknown server error.",
        _ => null,
    };

    /// <summary>
    /// Whatever is neither 2xx nor 5xx counts as a bad request: 503 gives 500, while 404, 304 and 0
    /// give 400.
    /// </summary>
    public static int AnalyzeHttpStatusCode(int status) => status switch
    {
        >= 200 and < 300 => Success,
        >= 500 and < 600 => ServerError,
        _ => BadWebRequest,
    };
}
