using Fernhollow.GameCore;

namespace Ossmark.Game.Activities.ClanEvents;

/// <summary>A value-less exchange of the boss event that can be awaited.</summary>
public class BaseCallbackRequest() : CallbackRequest<Error>(new DefaultErrorMapper())
{
    /// <summary>Has the shape of a <see cref="FailBlock"/>.</summary>
    public void HandleError(long code, string? message) => HandleError(new Error(code, message));
}

public class BaseCallbackRequest<T> : DefaultCallbackRequest<T>;

public sealed class BossEventInfoRequest : BaseCallbackRequest<BossEventServerInfo>;

public sealed class DealDamageRequest : BaseCallbackRequest<NetworkSuccessAnswer>;

public sealed class BuyEnergyRequest : BaseCallbackRequest<NetworkSuccessAnswer>;

/// <summary>Its value is the events feature's callback that reports the take to the server.</summary>
public sealed class TakeRewardAndSubmitRequest : BaseCallbackRequest<Block>;

public sealed class TakeRewardRequest : BaseCallbackRequest;

public sealed class LoadPlayerRequest : BaseCallbackRequest;
