/// <summary>An observable whose emissions are signals, not values.</summary>
public interface IObservable
{
    IDisposable Subscribe(Action onNext);

    /// <summary>The same signals, for use with operators.</summary>
    Observable<R3.Unit> AsObservable();
}

/// <summary>Announces that something happened. Once disposed it is silent.</summary>
public class Subject : Observable<R3.Unit>, IObservable, IDisposable
{
    private readonly Subject<R3.Unit> subject = new();

    public void OnNext()
    {
        if (!subject.IsDisposed)
            subject.OnNext(default);
    }

    public void OnError(Exception error) => subject.OnCompleted(Result.Failure(error));

    public void OnCompleted() => subject.OnCompleted(Result.Success);

    public IDisposable Subscribe(Action onNext) => CustomObservableExtensions.Subscribe(this, onNext);

    public Observable<R3.Unit> AsObservable() => this;

    public void Dispose() => subject.Dispose();

    protected override IDisposable SubscribeCore(Observer<R3.Unit> observer) =>
        subject.IsDisposed
            ? Disposable.Empty
            : subject.Subscribe(observer.OnNext, observer.OnErrorResume, observer.OnCompleted);
}
