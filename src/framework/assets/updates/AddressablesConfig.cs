using System.Text;

namespace Fernhollow.Bundler;

/// <summary>Whether start-up brings downloadable content up to date, and from which bucket.</summary>
public sealed class AddressablesConfig : ScriptableConfig
{
    public List<BucketData> Buckets { get; init; } = [];
    public bool EnableUpdate { get; init; }
    public bool EnableUpdateAlert { get; init; }
    public bool EnableUpdateConfirmationAlert { get; init; }
    public string? BucketId { get; init; }

    public string GetAuthToken()
    {
        if (string.IsNullOrEmpty(BucketId))
            throw new ArgumentException("Не сохранен bucketId перед сборкой");
        return Buckets.Find(bucket => bucket.BucketId == BucketId)?.Base64Token()
            ?? throw new ArgumentException($"Не добавлен токен для bucket: {BucketId}");
    }
}

/// <summary>A bucket of the content server. Its token is a setting of the installation, never part of the content.</summary>
public sealed class BucketData : ScriptableEntity
{
    public string EnvironmentId { get; init; } = "";
    public string BucketId { get; init; } = "";
    public string Value => Base64Token();

    public string Base64Token() =>
        Convert.ToBase64String(Encoding.UTF8.GetBytes($":{ServiceSettings.Current.ContentToken}"));
}
