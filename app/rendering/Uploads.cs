namespace OutlawWings.App.Rendering;

/// <summary>Letting go of GPU copies: each scene load makes its own meshes and textures, and the copies of
/// the old scene's would otherwise stay on the GPU (and their pictures in memory) for as long as the game runs.</summary>
internal static class Uploads
{
    /// <summary>Unloads and drops every entry whose key is not in <paramref name="keep"/>.</summary>
    public static void KeepOnly<TKey, TGpu>(Dictionary<TKey, TGpu> uploaded, HashSet<TKey> keep, Action<TGpu> unload) where TKey : notnull
    {
        var gone = new List<TKey>();
        foreach (var (key, gpu) in uploaded)
        {
            if (keep.Contains(key)) continue;
            unload(gpu);
            gone.Add(key);
        }
        foreach (var key in gone) uploaded.Remove(key);
    }
}
