namespace Orvex.TandrelApp.Game.Common.Components.Charts;

/// <summary>The way to a level's goal as a ring: one segment per superpower, each as long as its share of the goal.</summary>
public sealed partial class CircularChart : BaseBehaviour
{
    private readonly CircularChartItems _items = [];
    private SceneObject? _itemsContainer;
    private Image? _shadowRenderer;
    private float? _maximum;
    private bool _inited;

    /// <summary>The sings that a full circle stands for.</summary>
    public float? Maximum
    {
        get => _maximum;
        set => _maximum = value;
    }

    private static GameStateModel Game => TandrelAppContext.Instance.GameStateModel;

    private SceneObject ItemsContainer => _itemsContainer ??= Object.Child("Items");
    private Image ShadowRenderer => _shadowRenderer ??= Object.Child<Image>("Shadow");

    protected override void OnCreated() => (_itemsContainer, _shadowRenderer) = (ItemsContainer, ShadowRenderer);

    /// <summary>Moves the segments to the player's sings in that level. The first call creates them.</summary>
    public void Activate(int levelNum, float singsGoal)
    {
        Maximum = singsGoal;
        var superpowers = Game.Superpowers;
        if (!_inited)
        {
            foreach (var superpower in superpowers)
            {
                var color = Utility.ConvertFromHex(superpower.PrimaryColor);
                CreateItem(color, superpower, CircularChartItem.TemplatePath, isTeam: false);
            }

            _inited = true;
        }

        for (var i = 0; i < Math.Min(_items.Count, superpowers.Count); i++)
        {
            var offset = i == 0 ? 0 : _items[i - 1].FillValue;
            _items[i].SetValue(offset, GetUserSingsForSuperpower(levelNum, i + 1), "", superpowers[i]);
        }
    }

    /// <summary>Adds an empty segment behind the others. It gets its data with its value, and a team's looks the same.</summary>
    public void CreateItem(Color color, object? data, string chartItemTemplatePath, bool isTeam)
    {
        if (Maximum is null)
            throw new InvalidOperationException("Maximum not set!");

        var name = $"CircularChartItem_{_items.Count}";
        var segment = Utility.LoadTemplate(chartItemTemplatePath, name, ItemsContainer, scale: Vector2.One);
        segment.SiblingIndex = 0;
        segment.Get<Image>().Color = color;
        var item = segment.Get<CircularChartItem>();
        item.Parent = this;
        _items.Add(item);
        ShadowRenderer.FillAmount += item.RelativeScale;
    }

    public int GetUserSingsForSuperpower(int levelNumber, int singId) =>
        Game.TotalSings.TotalUserSingsPerLevel.GetValueOrDefault(levelNumber)?.GetValueOrDefault(singId) ?? 0;
}
