/*
 * Carries the results that BundlerManager hands to its callbacks and events; a null bundle or
 * asset, or a non-empty error text, marks failure.
 */
namespace Fernhollow.Bundler;

public delegate void BundlerEventHandler(object sender, BundlerEventArgs args);

public delegate void CachingStatusEventHandler(object sender, CachingStatusEventArgs args);

public sealed record BundlerEventArgs(bool IsStarted, string? Error = null)
{
    public bool IsFinished => !IsStarted;
    public bool HasError => !string.IsNullOrEmpty(Error);
}

/// <summary>One object serves a whole cache preparation and is changed in place.</summary>
public sealed class CachingStatusEventArgs
{
    public int ItemIndex { get; internal set; }
    public float ItemProgress { get; internal set; }
}

/// <summary>
/// A failed load still names its entry; Info is null when the request itself came without one.
/// </summary>
public sealed record BundleLoadInfo(IBundleProxy? Bundle, BundleInfo? Info)
{
    public bool Success => Bundle != null;
}

public sealed record AssetLoadInfo<T>(T? Asset, IBundleProxy? Bundle)
    where T : class
{
    public bool Success => Asset != null;
}
