public static class ParticleSystemExtensions
{
    /// <summary>Whether the system or one below it is alive: now, and at each change until it is destroyed.</summary>
    public static Observable<bool> IsAliveAsObservable(this ParticleSystem system) =>
        Observable.Create<bool>(observer =>
        {
            var subscription = new BooleanDisposable();
            Watch().Forget();
            return subscription;

            async Task Watch()
            {
                for (bool? last = null; !subscription.IsDisposed && !system.IsDestroyed; await Wait.NextFrame())
                {
                    var alive = system.Owner.AllInChildren<ParticleSystem>().Any(part => part.IsAlive);
                    if (alive != last)
                        observer.OnNext((last = alive).Value);
                }
                observer.OnCompleted();
            }
        });
}
