using System.Text.Json;
using Microsoft.AspNetCore.Http;

namespace Windfall.Practice.Hosting;

/// <summary>An answer with a status or a kind of content of its own.</summary>
sealed record Reply(int Status, byte[] Body, string? ContentType = null, string? Location = null)
{
    public static Reply Json(object value, int status = 200) =>
        new(status, JsonSerializer.SerializeToUtf8Bytes(value, JsonSerializerOptions.Default), "application/json");

    public static Reply Bytes(byte[] content, string contentType) => new(200, content, contentType);

    public static Reply Redirect(string url) => new(302, [], Location: url);

    public static Reply Empty(int status) => new(status, []);

    /// <summary>A page for the browser stand-in to show as a sheet, with a button for each choice.</summary>
    public static Reply Page(string title, string text, params (string Label, string Link)[] choices) =>
        Json(new { title, text, choices = choices.Select(choice => new { label = choice.Label, link = choice.Link }) });

    public async Task WriteTo(HttpResponse response)
    {
        response.StatusCode = Status;
        response.Headers.Location = Location;
        if (Body.Length == 0)
            return;
        response.ContentType = ContentType;
        response.ContentLength = Body.Length;
        await response.Body.WriteAsync(Body);
    }
}

/// <summary>Ends a request with an error status and {"message": ...}.</summary>
sealed class Refusal(int status, string message) : Exception(message)
{
    public int Status => status;
}
