namespace Ventrali.Assets;

/// <summary>The download of one file into the cache.</summary>
public interface IAssetFileDownloadRequest
{
    bool IsDone { get; }

    bool IsSuccessful { get; }

    /// <summary>An <see cref="AssetsRequestStatusCode"/>.</summary>
    int StatusCode { get; set; }

    string? Error { get; }

    /// <summary>The file's absolute path.</summary>
    string? DestinationPath { get; }

    /// <summary>The file's path in the data folder, once it is there.</summary>
    string? DownloadedFileLocation { get; }

    string FileUrl { get; }

    void StartDownload(
        Action<float>? progressChangedTo = null,
        Action<IAssetFileDownloadRequest>? succeeded = null,
        Action<IAssetFileDownloadRequest>? failed = null);

    void CancelDownload();
}
