/*
 * Carries a yes-or-no result; being a record, two answers with the same result compare equal.
 */
namespace Fernhollow.Clans.Model;

/// <summary>A server's yes or no.</summary>
public sealed record NetworkSuccessAnswer(bool success)
{
    public static readonly NetworkSuccessAnswer Success = new(true);
    public static readonly NetworkSuccessAnswer NotSuccess = new(false);
}
