/*
 * Carries the outcome of a purchase, with ready asynchronous answers for the paid and cancelled
 * cases and one test for payment.
 */
namespace Fernhollow.Store;

public enum PurchaseResultType
{
    /// <summary>
    /// Starting at 1 keeps a default result, whose status is 0, from passing as paid.
    /// </summary>
    Success = 1,
    Fail,
    Cancel,
}

public readonly record struct PurchasingResult(PurchaseResultType Status)
{
    public static AsyncResult<PurchasingResult> Paid => new(new PurchasingResult(PurchaseResultType.Success));
    public static AsyncResult<PurchasingResult> Cancelled => new(new PurchasingResult(PurchaseResultType.Cancel));
}

public static class PurchasingResultExtensions
{
    /// <summary>A cancelled purchase is no error, yet it is not paid either.</summary>
    public static bool IsPaid(this AsyncResult<PurchasingResult> result) =>
        result.Result.Status == PurchaseResultType.Success;
}
