/*
 * Feeds the take list and plays out the taking. The constructor copies and sorts the gifts and
 * places the line before the new ones; while the player scrolls, BindItem and UnbindItem keep
 * items in step with the bound gift rows. TakeResources sends the gifts, scrolls to the top and
 * lets StartRowAnimation pass the rows to Animate. From then on a collected row can pull in the
 * next one, which BindItem animates at once. The completion runs when the last row is collected or
 * when locked rows fill the list.
 */
using Fernhollow.Clans.ResourceShare;
using Fernhollow.GameCore.UI;
using Fernhollow.GameServer;
using Fernhollow.GameServer.PlayerProfiles;
using Fernhollow.InfiniteScroll;

namespace Fernhollow.Clans.Controller.Fragments.ResourceShare;

/// <summary>
/// The gifts held when the take screen opened, oldest first, with a line before those fetched lately. Taking credits
/// them all and plays the rows out: a collected row rises to the top and drops away, one the game refused stops
/// under the others in its locked look and stays in view.
/// </summary>
public sealed class ResourceTakeInfiniteAdapter : InfiniteAdapter, IDisposable
{
    public const float scrollSpeed = 320;
    public const float scrollMaxMoveTime = 0.6f;
    public const float moveItemYSpeed = 240;
    public const int typeResource = 0;
    public const int typeNewMessage = 1;
    public const float NewMessageHeight = 24;

    private readonly Warehouse warehouse;
    private readonly IPredefinedIconsContainer? playerIcons;
    private readonly PlayerProfileCache? profileCache;
    private readonly IGameAdapter game;
    private readonly CanvasGroup canvasGroup;
    /// <summary>
    /// The order matters while taking: a new row is placed under the last entry, and the collection
    /// of the last entry ends the play.
    /// </summary>
    private readonly List<ResourceTakeItem> items = [];
    private readonly List<IncomingDonation> donations;
    private readonly int newMessageIndex = -1;
    private bool disposed;
    private bool onTaking;
    /// <summary>
    /// The Y at which the next row stops; each locked row moves it down by that row's height, while
    /// collected rows leave it as it is.
    /// </summary>
    private float currentTakePosition;
    /// <summary>
    /// Locked rows whose Lock has not yet reported back through LockedDone.
    /// </summary>
    private int lockedItemsCount;
    /// <summary>
    /// The highest list index bound so far, from which CollectedDone sees whether rows remain
    /// below.
    /// </summary>
    private int lastBound = -1;
    private Block? onComplete;
    private Element? newMessage;

    public ResourceTakeInfiniteAdapter(
        Warehouse warehouse,
        PlayerProfileCache? profileCache,
        IPredefinedIconsContainer? playerIcons,
        IGameAdapter game,
        CanvasGroup canvasGroup
    )
    {
        (this.warehouse, this.profileCache, this.playerIcons, this.game, this.canvasGroup) = (
            warehouse,
            profileCache,
            playerIcons,
            game,
            canvasGroup
        );
        // A copy, so that sorting leaves the warehouse's own collection alone and the rows keep
        // their gifts after the send.
        donations = [.. warehouse.State.IncomingDonations];
        donations.Sort(IncomingDonation.GrabTimeCompare);
        var recent = Now - warehouse.State.Config.incomeDonationOldTime;
        var first = donations.FindIndex(gift => gift.grabTime >= recent);
        // The line belongs only between old and new gifts. With grab times 10, 20, 90 and 95, a
        // current time of 100 and an old time of 30, recent is 70 and the line goes to index 2. If
        // the first gift is already recent (0), or none is (-1), there is no line.
        newMessageIndex = first > 0 ? first : -1;
    }

    public IReadOnlyList<IncomingDonation> Donations => donations;
    public int NewMessageIndex => newMessageIndex;
    public IReadOnlyList<ResourceTakeItem> Items => items;
    public IEnumerable<string> PlayerIds => donations.Select(gift => gift.playerId).Distinct();
    private int Count => donations.Count + (newMessageIndex >= 0 ? 1 : 0);
    private static long Now => Chronometer.TimeModule.ActualTime;

    public override bool IsValidIndex(int index) => index >= 0 && index < Count;

    public override int GetTypeByIndex(int index) => index == newMessageIndex ? typeNewMessage : typeResource;

    public override void BindItem(Element itemObject, int index, int type)
    {
        lastBound = Math.Max(lastBound, index);
        ListRows.Stretch(itemObject, type == typeNewMessage ? NewMessageHeight : ResourceTakeItem.Height);
        if (type == typeNewMessage)
        {
            newMessage = itemObject;
            return;
        }
        if (itemObject.Get<ResourceTakeItem>() is not { } row)
            return;
        if (!row.Initialized)
            row.Inject(playerIcons, profileCache, warehouse.State.Config, game);
        // Rows below the line are shifted by one: with the line at index 2, row 1 shows
        // donations[1] and row 3 shows donations[2].
        var gift = donations[newMessageIndex > 0 && newMessageIndex < index ? index - 1 : index];
        row.SetData(index, gift, warehouse.GetResourceById(gift.resourceId), Now);
        // A row brought in during the take is put right under the last one, so that it rises from
        // there behind the others.
        if (onTaking && items.Count > 0)
        {
            var last = items[^1].RectTransform;
            row.RectTransform.AnchoredPosition = row.RectTransform.AnchoredPosition with
            {
                Y = last.AnchoredPosition.Y - last.Height,
            };
        }
        items.Add(row);
        if (onTaking)
            Animate(row);
    }

    public override void UnbindItem(Element itemObject, int index, int type)
    {
        // During the take, rows stay in items even when the list lets them go, since the animation
        // relies on their order.
        if (onTaking)
            return;
        if (type == typeNewMessage)
            newMessage = null;
        else if (itemObject.Get<ResourceTakeItem>() is { } row)
            items.Remove(row);
    }

    public override void SetupParent(Element item, Element parent)
    {
        if (item.Parent != parent)
            item.SetParent(parent);
    }

    public void Tick()
    {
        var now = Now;
        foreach (var row in items)
            row.UpdateTimer(now);
    }

    /// <summary>Credits every held gift and plays the rows out; the completion runs once, at the end.</summary>
    public void TakeResources(Block onComplete)
    {
        // With no bound rows or no list there is nothing to play out, so the completion runs at
        // once and nothing is sent.
        if (items.Count == 0 || Controller is not { } list)
        {
            onComplete();
            return;
        }
        this.onComplete = onComplete;
        list.Scroll.Enabled = true;
        // The player can no longer drag the list while the code moves it.
        canvasGroup.BlocksRaycasts = false;
        warehouse.SendAllIncomingDonationsToGame();
        var content = list.Scroll.Content;
        // A list scrolled by 160 takes 160 / 320 = 0.5 s to return; one scrolled by 400 would take
        // 1.25 s and is held to 0.6 s.
        var time = Math.Min(Math.Abs(content.AnchoredPosition.Y) / scrollSpeed, scrollMaxMoveTime);
        content
            .SlideTo(content.AnchoredPosition with { Y = 0 }, time)
            .Eased(Ease.OutQuad)
            .For(content)
            .OnComplete(StartRowAnimation);
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        Controller?.Scroll.Content.KillTweens();
        newMessage?.KillTweens();
    }

    private void StartRowAnimation()
    {
        if (disposed || onTaking)
            return;
        onTaking = true;
        if (newMessage?.Get<CanvasGroup>() is { } line)
            line.FadeTo(0, Fades.Seconds).For(newMessage);
        else
            newMessage?.SetActive(false);
        // Scrolling back up binds upper rows after lower ones, so the order of binding is not the
        // order on screen. Y falls towards the bottom, hence the larger Y first, which makes
        // items[0] the top row.
        items.Sort((a, b) => b.RectTransform.AnchoredPosition.Y.CompareTo(a.RectTransform.AnchoredPosition.Y));
        currentTakePosition = items[0].RectTransform.AnchoredPosition.Y;
        // Walks a copy, because a row pulled in during the loop would be added to items and break
        // the enumeration.
        foreach (var row in items.ToList())
            Animate(row);
    }

    private void Animate(ResourceTakeItem row)
    {
        var rect = row.RectTransform;
        // Fixed now, as currentTakePosition moves on for later rows. With rows 50 high at 0, -50
        // and -100, and only the first locked, the stops are 0, -50 and -50; the third rises 50 in
        // 50 / 240, about 0.21 s.
        var stop = currentTakePosition;
        var time = Math.Max(0, (stop - rect.AnchoredPosition.Y) / moveItemYSpeed);
        // The gifts were sent before the rows began to move, so one that the warehouse still holds
        // was not taken.
        var locked = row.Donation is null || warehouse.HasIncomingDonation(row.Donation);
        if (locked)
        {
            lockedItemsCount++;
            currentTakePosition -= rect.Height;
        }
        rect.SlideTo(rect.AnchoredPosition with { Y = stop }, time)
            .For(rect)
            .OnComplete(() =>
            {
                if (locked)
                    row.Lock(LockedDone);
                else
                    rect.SlideTo(rect.AnchoredPosition with { Y = -Screen.Width }, Fades.Seconds)
                        .Eased(Ease.InQuad)
                        .For(rect)
                        .OnComplete(() => CollectedDone(row));
            });
    }

    // Once the rows that stay fill the list, nothing more comes up to be collected.
    private bool LockedRowsFillTheList => (Controller?.Scroll.Content.Height ?? 0) < -currentTakePosition;

    private void CollectedDone(ResourceTakeItem row)
    {
        // When locked rows fill the list, the finish is left to LockedDone.
        if (disposed || LockedRowsFillTheList)
            return;
        // Read before ForceAddNext, whose binding raises lastBound. With 8 rows and lastBound at
        // 6, index 7 is still valid and is pulled in; once lastBound is 7, the last entry of items
        // ends the play.
        var more = IsValidIndex(lastBound + 1);
        if (more)
            Controller?.ForceAddNext();
        if (!more && row == items[^1])
            Complete();
        else
            row.SetActive(false);
    }

    private void LockedDone()
    {
        lockedItemsCount--;
        // Several locks can play at once, so the finish waits until each one that started has
        // reported back.
        if (!disposed && lockedItemsCount == 0 && LockedRowsFillTheList)
            Complete();
    }

    private void Complete()
    {
        if (onComplete is not { } done)
            return;
        // Cleared before the call, so that a second arrival here finds nothing to run.
        onComplete = null;
        done();
    }
}
