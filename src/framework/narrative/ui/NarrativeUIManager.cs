namespace Fernhollow.NarrativeModule;

/// <summary>The narrative's way to the screen: its panel, one container for each template, and the game's elements.</summary>
public abstract class NarrativeUIManager(NarrativeConfig config) : IDisposable
{
    private const float FadeSeconds = 0.2f;
    private const float PatienceSeconds = 10;

    private readonly OrderedDictionary<string, BaseUIComponentContainer> uiElementContainers = [];
    private readonly List<AddressableGameObject> elementAssets = [];
    private readonly List<(string Key, object Value)> targetElements = [];
    private BaseUIComponentContainer[] currentContainers = [];
    private AddressableGameObject cameraAsset = null!,
        panelAsset = null!;
    private NarrativePanel panel = null!;
    private Camera camera = null!;

    public NarrativeConfig Config => config;

    /// <summary>The player chose to skip: nothing is shown until the graph ends or stops the skipping.</summary>
    public bool SkipOn { get; private set; }
    public bool SkipButtonOn { get; private set; }
    public bool IsControlLocked => panel.IsControlLocked;

    public void SetSkipState(bool state) => SkipOn = state;

    public void SetSkipButtonVisible(bool isVisible) => SkipButtonOn = isVisible;

    /// <summary>Gives a screen time to open or a list to fill; false if the condition never came true.</summary>
    public static async Task<bool> WaitPatiently(Func<bool> condition, CancellationToken token)
    {
        // Frames are added up, so that time spent minimised does not count.
        for (var waited = 0f; !condition(); waited += Clock.UnscaledDelta)
        {
            if (waited > PatienceSeconds)
                return false;
            await Wait.NextFrame(token);
        }
        return true;
    }

    public virtual async Task Init()
    {
        (cameraAsset, panelAsset) = (config.UICameraAsset, config.UIPanelAsset);
        camera = await Instantiate<Camera>(cameraAsset);
        panel = await Instantiate<NarrativePanel>(panelAsset);
        SetCanvasRenderMode(RenderMode.Overlay);
    }

    public void RegisterUIElement(string key, object targetElement) => targetElements.Add((key, targetElement));

    /// <summary>Two screens may show the same bar: when one of them closes, the other's is still there.</summary>
    public void UnregisterUIElement(string key, object targetElement) =>
        targetElements.RemoveAll(element => element.Key == key && element.Value == targetElement);

    /// <summary>Of several under one key, the first to have registered.</summary>
    public object? GetTargetElement(string key) => targetElements.Find(element => element.Key == key).Value;

    /// <summary>The target member's value as a <typeparamref name="T"/>, for a behaviour the object it sits on; null otherwise.</summary>
    public T? GetTargetComponent<T>(string targetElementKey, MemberData? memberData)
        where T : class =>
        Invoke<NarrativeTargetAttribute>(targetElementKey, memberData) switch
        {
            Behaviour behaviour => behaviour.Owner as T,
            var other => other as T,
        };

    public void InvokeInitMethod(string targetElementKey, MemberData? memberData) =>
        Invoke<NarrativeInitAttribute>(targetElementKey, memberData);

    public void InvokeCompleteMethod(string targetElementKey, MemberData? memberData) =>
        Invoke<NarrativeCompleteAttribute>(targetElementKey, memberData);

    public virtual async Task ShowUIElement(UIElementNode elementNode, NarrativeNodeInfo nodeInfo)
    {
        if (SkipOn)
            return;
        var leaving = await SetupElementContainers(elementNode, nodeInfo);
        // Later components draw above earlier ones.
        foreach (var (order, container) in currentContainers.Index())
        {
            container.SetOrder(order);
            container.SetSkipHandlerState(SkipButtonOn);
        }
        // What the last element showed fades out as this one fades in, so that no tap falls between the two.
        await Task.WhenAll(leaving, elementNode.AutoComplete ? Task.CompletedTask : ShowUntilDone(currentContainers));
    }

    public virtual async Task UpdateUIElement(UpdateUIElementNode updateNode, NarrativeNodeInfo nodeInfo)
    {
        if (SkipOn)
            return;
        var container = await GetOrCreateElementContainer(updateNode.TargetAsset);
        await container.UpdateData(updateNode, nodeInfo);
        await ShowUntilDone(container);
    }

    public virtual Task HideAllUIElements() => Hide(currentContainers);

    /// <summary>Also the containers of an element whose set-up failed half way.</summary>
    public Task HideEverything() => Hide(uiElementContainers.Values);

    public virtual void SetControlState(UserControlStateNode controlNode) => panel.SetControlState(controlNode);

    public virtual void SetBackPressState(bool state)
    {
        if (state)
            FHGC.Features.BackPress().Enable();
        else
            FHGC.Features.BackPress().Disable();
    }

    public void SetCanvasRenderMode(RenderMode mode) => panel.SetRenderMode(mode, camera);

    public abstract Vector2 WorldToScreenPoint(Vector2 position);

    public abstract Vector2 UIToScreenPoint(Vector2 position);

    /// <summary>For a game that pays for answers.</summary>
    public virtual void ApplyRewards(IEnumerable<AnswerRewardData> answerRewards) { }

    /// <summary>
    /// The panel and its camera go with the manager too, so that a panel whose manager is gone can no longer hold the
    /// player's taps.
    /// </summary>
    public virtual void Dispose()
    {
        elementAssets.ForEach(asset => asset.Dispose());
        cameraAsset?.Dispose();
        panelAsset?.Dispose();
    }

    /// <summary>The instance lasts as long as the manager.</summary>
    private Task<T> Instantiate<T>(AssetReference template, SceneObject parent)
        where T : class
    {
        var asset = new AddressableGameObject(template);
        asset.SetParent(parent);
        elementAssets.Add(asset);
        return Instantiate<T>(asset);
    }

    /// <summary>The instance lasts until whoever holds the wrapper releases it.</summary>
    internal static async Task<T> Instantiate<T>(AddressableGameObject asset)
        where T : class =>
        (await asset.LoadAsync())?.Get<T>()
        ?? throw new InvalidOperationException($"the template '{asset.AssetGUID}' has no {typeof(T).Name}");

    private static Task Hide(IEnumerable<BaseUIComponentContainer> containers) =>
        Task.WhenAll([.. containers.Select(container => container.Hide(FadeSeconds))]);

    private object? Invoke<TMark>(string key, MemberData? memberData)
        where TMark : Attribute => ReflectionUtils.InvokeMember<TMark>(GetTargetElement(key), memberData);

    private async Task<BaseUIComponentContainer> GetOrCreateElementContainer(AssetReference asset)
    {
        if (uiElementContainers.TryGetValue(asset.AssetGUID, out var known))
            return known;
        var container = await Instantiate<BaseUIComponentContainer>(asset, panel.Content);
        await container.Init(this);
        return uiElementContainers[asset.AssetGUID] = container;
    }

    /// <summary>Gives each component its container; what the element before showed and this one does not fades out.</summary>
    private async Task<Task> SetupElementContainers(UIElementNode elementNode, NarrativeNodeInfo nodeInfo)
    {
        List<BaseUIComponentContainer> containers = [];
        foreach (var component in elementNode.Components)
        {
            containers.Add(await GetOrCreateElementContainer(component.Asset));
            await containers[^1].SetData(elementNode, component, nodeInfo);
        }
        var leaving = Hide(currentContainers.Except(containers));
        currentContainers = [.. containers];
        return leaving;
    }

    private async Task ShowUntilDone(params BaseUIComponentContainer[] containers)
    {
        var done = new Completion();
        using var containerCompleteDisp = new CompositeDisposable();
        // Listened to before the fade, which a pointer's tap may cut short.
        foreach (var container in containers)
        {
            container.OnCompleted.Subscribe(_ => done.TrySetResult()).AddTo(containerCompleteDisp);
            container.OnFailed.Subscribe(failure => done.TrySetException(failure)).AddTo(containerCompleteDisp);
            container
                .OnSkipped.Subscribe(_ =>
                {
                    SetSkipState(true);
                    done.TrySetResult();
                })
                .AddTo(containerCompleteDisp);
        }
        foreach (var container in containers)
            await container.Show(FadeSeconds);
        await done;
    }
}
