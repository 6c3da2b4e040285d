namespace Engine;

/// <summary>A pending <see cref="AssetBundle.LoadFromMemoryAsync"/>; <see cref="assetBundle"/> is null when opening failed.</summary>
public sealed class AssetBundleCreateRequest : AsyncOperation
{
    public AssetBundle? assetBundle { get; private set; }

    internal void Finish(AssetBundle? bundle)
    {
        assetBundle = bundle;
        Complete();
    }
}

/// <summary>A pending asset load from a bundle.</summary>
public sealed class AssetBundleRequest : AsyncOperation
{
    public EngineObject? asset { get; private set; }
    public EngineObject[] allAssets { get; private set; } = [];

    internal void Finish(EngineObject? loaded)
    {
        asset = loaded;
        allAssets = loaded is null ? [] : [loaded];
        Complete();
    }

    internal void Finish(EngineObject[] all)
    {
        allAssets = all;
        asset = all.Length > 0 ? all[0] : null;
        Complete();
    }
}
