/*
 * Resolves the references that narrative nodes hold as strings, ids or member descriptions, and
 * words a fault for each that leads nowhere. Faults is the way in: it picks the checks by the
 * node's type through Findings, which hands the components of a UIElementNode to a second
 * Findings. Each check returns null when the reference holds, and Faults drops those nulls. The
 * element types are gathered once by reflection, when the object is built.
 */
using System.Reflection;
using CustomEditor.Models;
using CustomEditor.Utils;
using Fernhollow.NarrativeModule;
using Ossmark.Narrative;
using Ossmark.Services.Router;

namespace Ossmark.Tools;

/// <summary>Checks what the nodes of graphs refer to by name: elements, members, screens, graphs, texts and animations.</summary>
internal sealed class NarrativeNames(NarrativeConfig config, RouterConfig router)
{
    /// <summary>
    /// A lookup rather than a dictionary, because several types may carry the same key; an unknown
    /// key gives an empty group.
    /// </summary>
    private readonly ILookup<string, Type> elements = ReflectionUtils
        .FindTypeByAttribute<NarrativeElementAttribute>()
        .ToLookup(type => type.GetCustomAttribute<NarrativeElementAttribute>()!.Key);

    public IEnumerable<string> Faults(NarrativeNode node) => Findings(node).OfType<string>();

    /// <summary>
    /// Custom text is written in the node itself, so its key is not looked up.
    /// </summary>
    private static string? Text(NTextParams text) =>
        text.CustomOn || Localization.Has(text.LocalizeKey) ? null : $"has no text '{text.LocalizeKey}'";

    private static string? Template(string name) => Assets.HasTemplate(name) ? null : $"names no known view: '{name}'";

    /// <summary>
    /// Paths and argument counts must agree before the pairs are compared. An argument is checked
    /// just where the declared parameter is an enum, whose values must include it; other types are
    /// not compared.
    /// </summary>
    private static bool Fits(MemberData declared, MemberData call) =>
        declared.Path == call.Path
        && declared.Parameters.Count == call.Parameters.Count
        && declared
            .Parameters.Zip(call.Parameters)
            .All(pair => pair.First.Type is not { IsEnum: true } type || Enum.IsDefined(type, pair.Second.Value));

    /// <summary>
    /// The guarded arms match when the reference is broken; a node whose reference holds falls
    /// through to the empty list. A new node type that refers to something by name needs its own
    /// arm, or it passes unchecked.
    /// </summary>
    private IEnumerable<string?> Findings(NarrativeNode node) =>
        node switch
        {
            IPanelNode panel => [Template(panel.AssetGUID)],
            CompleteLoadAnyUiPanelTriggerNode any => any.TargetPanels.Select(panel => Template(panel.AssetGuid)),
            CompleteGraphTriggerNode after when !config.GraphsInGame.Any(graph => graph.Id == after.GraphId) =>
            [
                $"waits for '{after.GraphId}', which is not in the game",
            ],
            GameEventTriggerNode trigger when !config.GameEvents.Any(known => known.Key == trigger.EventKey) =>
            [
                $"waits for a game event that the catalogue lacks: '{trigger.EventKey}'",
            ],
            GoToRoutNode go when router.GetRout(go.RoutKey) == null => [$"names no route: '{go.RoutKey}'"],
            InvokeInitMethodNode call => [Member<NarrativeInitAttribute>(call.TargetElementKey, call.InitMember)],
            InvokeCompleteMethodNode call =>
            [
                Member<NarrativeCompleteAttribute>(call.TargetElementKey, call.CompleteMember),
            ],
            UIElementNode element => element.Components.SelectMany(part =>
                Findings(part).Append(Template(part.Asset.AssetGUID))
            ),
            DialogNode line =>
            [
                Text(line.DialogContent),
                Animation(line),
                .. line.AnswerVariants.Select(answer => Text(answer.Content)),
            ],
            _ => [],
        };

    /// <summary>
    /// A missing TargetMember is replaced by a member made from "", so it is still looked up and
    /// can fail, while a missing CompleteMember goes on as null, which Member accepts. A background
    /// with an empty GUID skips its arm and counts as none chosen.
    /// </summary>
    private IEnumerable<string?> Findings(UIComponent part) =>
        part switch
        {
            ScreenPointerComponent pointer =>
            [
                Member<NarrativeTargetAttribute>(pointer.TargetElementKey, pointer.TargetMember ?? new("")),
                Member<NarrativeCompleteAttribute>(pointer.TargetElementKey, pointer.CompleteMember),
                Catalogued(config.PointerAssets, pointer.PointerAssetGUID, "pointer"),
            ],
            PopupComponent popup => [Text(popup.TitleValue), Text(popup.ContentValue), Text(popup.CompleteValue)],
            DialogComponent dialog => dialog.Characters.Select(who => Text(who.TitleKey)),
            BackgroundComponent { BackgroundAssetGUID: not "" and var rig } =>
            [
                Rig.Find(rig) == null ? $"names no rig: '{rig}'" : null,
                Catalogued(config.BackgroundAssets, rig, "background"),
            ],
            _ => [],
        };

    private static string? Catalogued(IEnumerable<AssetReference> catalogue, string guid, string kind) =>
        guid == "" || catalogue.Any(known => known.AssetGUID == guid)
            ? null
            : $"shows a {kind} that the catalogue lacks: '{guid}'";

    /// <summary>
    /// The element is checked before the call, so an unknown element is reported even when no
    /// member is named. One matching member on any of the types that share the key is enough.
    /// </summary>
    private string? Member<TMark>(string element, MemberData? call)
        where TMark : Attribute =>
        !elements.Contains(element) ? $"names no element: '{element}'"
        : call == null
        || elements[element]
            .Any(type => ReflectionUtils.GetMembersByAttribute<TMark>(type).Exists(member => Fits(member.Data, call)))
            ? null
        : $"calls '{call.Path}' with {call.Parameters.Count} arguments, but '{element}' has no such member with a {typeof(TMark).Name}";

    /// <summary>
    /// An empty key asks for no animation and passes. Otherwise an unknown character, a missing rig
    /// or a character of another kind counts as lacking it.
    /// </summary>
    private string? Animation(DialogNode line) =>
        line.AnimationKey == ""
        || config.Characters.FirstOrDefault(who => who.Id == line.CharacterId) switch
        {
            SkeletonCharacterData figure => Rig.Find(figure.Asset.AssetGUID)?.HasAnimation(line.AnimationKey) == true,
            SpriteCharacterData pictures => pictures.ViewStates.Any(state => state.Title == line.AnimationKey),
            _ => false,
        }
            ? null
            : $"asks '{line.CharacterId}' for an animation that they lack: '{line.AnimationKey}'";
}
