/*
 * Keeps a view for each character of a dialogue and rearranges them for each line. Init indexes
 * the configured templates by character type, SetData loads views for those who join and hides
 * those who leave, and UpdateDialogData places the views for one line. They must run in that
 * order, and SetData must have finished, because each step looks up what the one before stored.
 */
namespace Fernhollow.NarrativeModule;

/// <summary>The cast of a dialogue: the speaker in front, and the listeners side by side across from them.</summary>
public sealed class CharactersContainer : View
{
    /// <summary>
    /// Distance from the middle to a figure's outer edge: a left speaker's left edge stands at
    /// -324, a right speaker's right edge at 324.
    /// </summary>
    private const float XPosition = 324;

    private readonly Dictionary<CharacterData, CharacterContainer> containers = [];
    /// <summary>
    /// Holds the asset of each view made, also of those whose character has left, until OnDestroy
    /// disposes them.
    /// </summary>
    private readonly List<AddressableGameObject> containerAssets = [];
    private Dictionary<string, CharacterContainerAsset> containerAssetDict = [];
    private IReadOnlyList<CharacterData> characters = [];
    private CharacterNameContainer nameContainer = null!;
    private Element foreground = null!,
        background = null!;

    public CharacterContainer? CurrentCharacter { get; private set; }

    public void Init(NarrativeUIManager manager) =>
        containerAssetDict = manager.Config.CharacterContainers.ToDictionary(entry => entry.CharacterType);

    public async Task SetData(IReadOnlyList<CharacterData> cast)
    {
        foreach (var leaving in characters.Except(cast))
        {
            containers[leaving].SetActive(false);
            containers[leaving].Owner.SetParent(Owner);
        }
        // One who comes back is given a view of their own again.
        foreach (var joining in cast.Except(characters).ToList())
            containers[joining] = await CreateCharacterContainer(joining);
        // Replaced only when each newcomer has a view, since UpdateDialogData looks up every
        // character of this list in containers.
        characters = cast;
    }

    public void UpdateDialogData(DialogNode dialogNode)
    {
        // Listeners share this running offset: three of them, each 100 wide after scaling, stand
        // at 324, 274 and 224, so each covers half of its neighbour.
        var offset = 0f;
        foreach (var character in characters)
        {
            var (view, speaks) = (containers[character], character.Id == dialogNode.CharacterId);
            view.Owner.SetParent(speaks ? foreground : background);
            // Going first among the siblings puts each later listener behind the earlier ones.
            view.Owner.SetAsFirstSibling();
            view.SetActive(true);
            // The pose is set before UpdateData, because a sprite view takes its width from the
            // picture then showing.
            view.PlayAnimation(
                speaks && dialogNode.AnimationKey != "" ? dialogNode.AnimationKey : character.DefaultAniKey
            );
            if (speaks)
            {
                // The speaker is placed without the shared offset and so takes no room from the
                // listeners.
                nameContainer.UpdateData(character, dialogNode);
                (CurrentCharacter = view).UpdateData(DialogLayout.Foreground, dialogNode.Orientation);
            }
            else
                view.UpdateData(ref offset, DialogLayout.Background, GetBackgroundOrientation(dialogNode.Orientation));
        }
    }

    protected override Element Build() =>
        Layer(Layer().As(out background), Layer().As(out foreground), Use(out nameContainer));

    private static DialogOrientation GetBackgroundOrientation(DialogOrientation orientation) =>
        orientation switch
        {
            DialogOrientation.Left => DialogOrientation.Right,
            DialogOrientation.Right => DialogOrientation.Left,
            _ => orientation,
        };

    private async Task<CharacterContainer> CreateCharacterContainer(CharacterData character)
    {
        var template = containerAssetDict[CharacterContainerAsset.TypeKey(character.GetType())];
        var asset = new AddressableGameObject(template.Container);
        asset.SetParent(Owner);
        // Recorded before the first await, so that OnDestroy disposes it even if loading fails.
        containerAssets.Add(asset);
        var view = await NarrativeUIManager.Instantiate<CharacterContainer>(asset);
        await view.Init(character, XPosition);
        return view;
    }

    /// <summary>Every character's view goes with the cast.</summary>
    protected override void OnDestroy()
    {
        containerAssets.ForEach(asset => asset.Dispose());
        containerAssets.Clear();
    }
}
