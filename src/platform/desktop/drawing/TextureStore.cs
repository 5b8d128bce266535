using System.Buffers;
using Silk.NET.OpenGL;
using Windfall.Engine.Graphics;
using Texture = Windfall.Engine.Graphics.Texture;

namespace Windfall.Desktop.Drawing;

/// <summary>The engine's textures on the graphics card, with their colours multiplied by their alpha.</summary>
sealed class TextureStore(GL gl)
{
    readonly UploadCache<Texture, Upload> uploads = new(_ => new(gl));
    readonly Dictionary<RenderTexture, RenderTarget> targets = [];

    /// <summary>Makes and binds an empty texture that is smooth and does not repeat.</summary>
    public static uint Create(GL gl, TextureMinFilter shrinking)
    {
        var handle = gl.GenTexture();
        gl.BindTexture(TextureTarget.Texture2D, handle);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)shrinking);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapS, (int)TextureWrapMode.ClampToEdge);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapT, (int)TextureWrapMode.ClampToEdge);
        return handle;
    }

    /// <summary>Binds a texture to the active unit.</summary>
    public void Bind(Texture texture) => gl.BindTexture(TextureTarget.Texture2D, HandleOf(texture));

    public uint HandleOf(Texture texture) =>
        texture is RenderTexture drawn && targets.TryGetValue(drawn, out var target)
            ? target.TextureHandle
            : uploads[texture].Refresh(texture);

    /// <summary>Where a camera draws a render texture. It is kept while one draws it in every picture.</summary>
    public RenderTarget TargetOf(RenderTexture texture, float pixelsPerUnit)
    {
        // Its size is in the screen's units, and it needs no more pixels than the window gives those.
        var scale = Math.Min(1, pixelsPerUnit);
        var (width, height) = (Math.Max(1, (int)(texture.Width * scale)), Math.Max(1, (int)(texture.Height * scale)));
        if (targets.TryGetValue(texture, out var target) && (target.Width, target.Height) == (width, height))
            return target;
        target?.Dispose();
        return targets[texture] = new(gl, width, height);
    }

    /// <summary>Frees the card's copies of every texture but the render textures, which are freed when not drawn.</summary>
    public void Forget() => uploads.Forget();

    public void EndPicture(HashSet<RenderTexture> drawn)
    {
        uploads.EndPicture();
        foreach (var (texture, target) in targets)
            if (!drawn.Contains(texture) && targets.Remove(texture))
                target.Dispose();
    }

    sealed class Upload(GL gl) : IDisposable
    {
        /// <summary>In bytes: well below the size at which an array is collected only with the oldest.</summary>
        const int StripBytes = 64 << 10;

        readonly uint handle = Create(gl, TextureMinFilter.LinearMipmapLinear);
        int version = -1;

        public unsafe uint Refresh(Texture texture)
        {
            if (version == texture.Version)
                return handle;

            version = texture.Version;
            var given = texture.Pixels;
            var (width, height, source) = given.IsEmpty ? (1, 1, new byte[4]) : (texture.Width, texture.Height, given);
            gl.BindTexture(TextureTarget.Texture2D, handle);
            gl.TexImage2D(TextureTarget.Texture2D, 0, InternalFormat.Rgba8, (uint)width, (uint)height, 0,
                PixelFormat.Rgba, PixelType.UnsignedByte, null);
            SendInStrips(width, height, source.Span);
            MipLevels.Make(source.Span, width, height, (level, levelWidth, levelHeight, levelPixels) =>
                gl.TexImage2D<byte>(TextureTarget.Texture2D, level, InternalFormat.Rgba8, (uint)levelWidth,
                    (uint)levelHeight, 0, PixelFormat.Rgba, PixelType.UnsignedByte, levelPixels));
            texture.LetGoOfPixels();
            return handle;
        }

        public void Dispose() => gl.DeleteTexture(handle);

        /// <summary>A few rows at a time, so that no picture-sized buffer is taken, nor kept by the pool.</summary>
        void SendInStrips(int width, int height, ReadOnlySpan<byte> source)
        {
            var rowBytes = width * 4;
            var rows = Math.Max(1, StripBytes / rowBytes);
            var strip = ArrayPool<byte>.Shared.Rent(rows * rowBytes);
            for (var top = 0; top < height; top += rows)
            {
                var count = Math.Min(rows, height - top);
                Premultiply(source.Slice(top * rowBytes, count * rowBytes), strip);
                gl.TexSubImage2D<byte>(TextureTarget.Texture2D, 0, 0, top, (uint)width, (uint)count,
                    PixelFormat.Rgba, PixelType.UnsignedByte, strip.AsSpan(0, count * rowBytes));
            }
            ArrayPool<byte>.Shared.Return(strip);
        }

        static void Premultiply(ReadOnlySpan<byte> source, Span<byte> result)
        {
            for (var i = 0; i < source.Length; i++)
                result[i] = i % 4 == 3 ? source[i] : (byte)(source[i] * source[i | 3] / 255);
        }
    }
}
