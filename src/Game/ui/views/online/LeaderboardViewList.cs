using SocialZK;

namespace Game.Ui;

/// <summary>A scrolling column of scores. A row hangs from its place, and is switched off once it has left the window.</summary>
public sealed class LeaderboardViewList : ScrollView
{
    /// <summary>The first row, and the pattern of the others.</summary>
    public LeaderboardViewItem ItemTemplate = null!;
    public Vector3 ItemDelta = new(0f, -0.83f, 0f);
    public float MarginBottom = 0.2f;

    /// <summary>Shown when an answer had no rows.</summary>
    public SceneObject Empty = null!;

    private readonly List<Texture> profilePictures = [];
    private readonly List<LeaderboardViewItem> items = [];
    private int fillings;

    public IReadOnlyList<LeaderboardViewItem> Items => items;

    public void DestroyItems()
    {
        foreach (var item in items.Skip(1))
            item.SceneObject.RemoveNow();
        items.Clear();
        ItemTemplate.SceneObject.Active = Empty.Active = false;
        fillings++;
    }

    public void ShowScores(IReadOnlyList<LeaderboardScore> rows)
    {
        DestroyItems();
        Empty.Active = rows.Count == 0;
        ContentSize = Vector3.Up * MarginBottom - ItemDelta * rows.Count;
        Content.LocalPosition = ContentOrigin;
        foreach (var (index, row) in rows.Index())
        {
            var isPlayer = row.PlayerId == Face.Instance.UserId;
            AddItem().Show(row, isPlayer);
            RunCoroutine(UserImage(row.PlayerId, index));

            // The player's row comes to stand second, under the one that he has to beat.
            if (isPlayer)
                Content.LocalPosition = ContentOrigin - ItemDelta * Math.Max(index - 1, 0);
        }

        CullRows();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        CullRows();
    }

    private LeaderboardViewItem AddItem()
    {
        var item = items.Count == 0 ? ItemTemplate : ItemTemplate.SceneObject.Clone(Content).Require<LeaderboardViewItem>();
        item.Transform.LocalPosition = ItemTemplate.Transform.LocalPosition + ItemDelta * items.Count;
        items.Add(item);
        return item;
    }

    private void CullRows()
    {
        foreach (var item in items)
        {
            var top = item.Transform.LocalPosition.Y + Content.LocalPosition.Y;
            item.SceneObject.Active = top > Window.Min.Y && top + ItemDelta.Y < Window.Max.Y;
        }
    }

    private Routine UserImage(string userId, int index)
    {
        if (index == profilePictures.Count)
            profilePictures.Add(new Texture());
        var filling = fillings;
        return ProfilePictures.Fetch(userId, picture =>
        {
            // By now the row may be somebody else's.
            if (filling == fillings)
                items[index].Picture.OwnMaterial.Texture = picture.PaintOn(profilePictures[index]);
        });
    }
}
