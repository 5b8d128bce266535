/*
 * Gives asset requests their numeric results, turns those into fixed English texts and narrows the
 * file downloader's codes to the same set. Codes that pass unchanged are matched by the constants
 * here, so renumbering one also changes which downloader codes get through.
 */
using Ventrali.Files;

namespace Ventrali.Assets;

/// <summary>How a request to the assets service ended.</summary>
public static class AssetsRequestStatusCode
{
    public const int Success = 0;
    public const int UnknownError = 1;
    public const int ResourceSaveFailed = 100;
    public const int NoSpaceOnDisk = 101;
    public const int ResourceLoadFailed = 200;
    public const int BadWebRequest = 400;
    public const int WebRequestCanceled = 401;
    public const int AlreadyDownloading = 402;
    public const int ClientClosedRequest = 499;
    public const int ServerError = 500;

    /// <summary>
    /// Gives null for a number outside the set, so a caller needs its own fallback text.
    /// </summary>
    public static string? GetMessage(int code) => code switch
    {
        Success => "Loading the resource has loaded successfully.",
        UnknownError => "Unknown assets request error.",
        ResourceSaveFailed => "Unknown error while saving the resource on disk.",
        NoSpaceOnDisk => "Not enough space on disk to save the resource.",
        ResourceLoadFailed => "Unknown error while loading the resource to memory.",
        BadWebRequest => "Invalid web request. Check settings of the resource variant in the config.",
        WebRequestCanceled => "Web request has been cancelled.",
        AlreadyDownloading => "Already downloading the assets resource by another request.",
        ClientClosedRequest => "Client closed the request.",
        ServerError => "Unknown server error.",
        _ => null,
    };

    /// <summary>
    /// Only results listed in the first arm keep their number: 401 stays 401, while 200, which
    /// belongs to loading rather than downloading, becomes 1. An existing target file counts as a
    /// failed save.
    /// </summary>
    public static int FromFileDownloader(int code) => code switch
    {
        Success or ResourceSaveFailed or NoSpaceOnDisk or BadWebRequest or WebRequestCanceled or ServerError => code,
        FileDownloaderStatusCode.FileAlreadyExist => ResourceSaveFailed,
        _ => UnknownError,
    };
}
