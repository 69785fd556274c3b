using Raylib_cs;
using GameTexture = OutlawWings.Platform.Core.Texture;

namespace OutlawWings.App.Rendering;

/// <summary>The GPU copies of the game's textures: uploaded on first use and again when their pixels change;
/// an old scene's go when a new one loads.</summary>
public sealed class GpuTextures : IDisposable
{
    private readonly Dictionary<GameTexture, (Texture2D Gpu, int Version)> _uploaded = new();

    /// <summary>Made once the window is open. The first call into a native function binds it, which makes a
    /// little garbage: the call a changed picture's upload makes first, letting its old copy go, is bound here
    /// (letting no texture go), so the first picture changed in play makes none.</summary>
    public GpuTextures() => Raylib.UnloadTexture(default);

    /// <summary>Raylib's one white texel: what untextured surfaces sample.</summary>
    public static Texture2D White => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    public unsafe Texture2D Get(GameTexture? texture)
    {
        if (texture is null) return White;
        if (_uploaded.TryGetValue(texture, out var entry))
        {
            if (entry.Version == texture.Version) return entry.Gpu;
            Raylib.UnloadTexture(entry.Gpu);
        }
        Texture2D gpu;
        fixed (byte* pixels = texture.Rgba)
        {
            // The smaller sizes are made on the CPU and uploaded with the picture: the GL driver's own mipmap
            // generation took 5 to 60 ms a texture on the software renderer, in the frame that first showed it.
            var image = new Image { Data = pixels, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var withMipmaps = Raylib.ImageCopy(image);
            Raylib.ImageMipmaps(&withMipmaps);
            gpu = Raylib.LoadTextureFromImage(withMipmaps);
            Raylib.UnloadImage(withMipmaps);
        }
        Raylib.SetTextureFilter(gpu, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(gpu, TextureWrap.Repeat);
        _uploaded[texture] = (gpu, texture.Version);
        return gpu;
    }

    /// <summary>Unloads the GPU copy of every texture not in <paramref name="keep"/>; they upload again when next drawn.</summary>
    public void KeepOnly(HashSet<GameTexture> keep) => Uploads.KeepOnly(_uploaded, keep, static e => Raylib.UnloadTexture(e.Gpu));

    public void Dispose()
    {
        foreach (var (gpu, _) in _uploaded.Values) Raylib.UnloadTexture(gpu);
        _uploaded.Clear();
    }
}
