using System.Collections;
using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Tweening;
using Vorn.Engine.UI;
using Vorn.Game.Data;

namespace Vorn.Game.Home;

/// <summary>
/// The prize wheel. A spin is paid for when it starts and its outcome is drawn before the wheel moves:
/// the wheel is set to the drawn angle and a tween played backwards from far round comes to rest on it.
/// </summary>
public class GachaRewardController : Behaviour
{
    public const string InsertFailed = "Can not insert gacha reward items. Please check again!";
    public const string WarningTitle = "Warning";
    public const string NoSpinsText = "You dont have spin times";

    public Transform? wheel;
    public Button? spinButton;
    public Button? dailySpin;
    public Button? closeButton;
    public Label? countTxt;
    public Prefab? gachaItem;

    /// <summary>Lower and upper bound of how far round the spin starts, in degrees.</summary>
    public Vector2 m_SpinAccelerationRandom = new(1440f, 2160f);
    public float m_Duration = 1f;
    public Ease m_SpinEase = Ease.InCubic;
    public Transform? m_Effect;
    public float m_EffectDuration = 1f;
    public ImageType m_SkinIconSize = ImageType.Large_256;
    public ImageType m_ItemIconSize = ImageType.Medium_128;

    /// <summary>Authoring source of the Gacha table: every reward of every entry is a segment.</summary>
    public List<RewardDay> listReward = new();

    public const float initialSpinSpeed = 200f;
    public List<ItemReward> rewardItem = new();
    public List<ItemReward> items = new();
    public ItemReward reward;
    public bool isSpinning;
    public float spinAcceleration = 100f;
    public float segmentAngle;
    public int count;

    private bool started;

    public override void Start()
    {
        started = true;
        SetData();
        m_Effect?.DOLocalRotate(new Vector3(0, 0, 360f), m_EffectDuration, RotateMode.FastBeyond360)
            .SetRelative()
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Restart);
    }

    public override void OnEnable()
    {
        // The first showing is counted by SetData; later ones show what changed meanwhile.
        if (started) SetCountText();
    }

    public void SetData()
    {
        spinButton?.OnClick.AddListener(Spin);
        dailySpin?.OnClick.AddListener(GetDailySpin);
        count = SaveData.GetGachaCount();
        SetCountText();
        rewardItem = SaveData.GetGachaData();
        segmentAngle = rewardItem.Count > 0 ? 360f / rewardItem.Count : 360f;
        var resources = ItemsResources.Instance;
        for (int i = 0; i < rewardItem.Count; i++)
        {
            if (gachaItem == null || wheel == null) break;
            var segment = Instantiate(gachaItem, Vector3.Zero, Quaternion.Identity);
            segment.Transform.SetParent(wheel, false);
            segment.Transform.LocalPosition = Vector3.Zero;
            segment.Transform.LocalEulerAngles = new Vector3(0, 0, -segmentAngle * i);
            var prize = rewardItem[i];
            var icon = resources.GetRewardSprite(prize, m_ItemIconSize, m_SkinIconSize);
            segment.GetComponent<GachaItem>()?.SetData(i, prize.Type, RewardGrant.Caption(prize), icon);
        }
    }

    public void SetCountText()
    {
        if (countTxt != null) countTxt.Text = "Count: " + count;
    }

    public void Spin()
    {
        if (isSpinning || count <= 0)
        {
            UIManager.Instance.SetPopupInfo(WarningTitle, NoSpinsText, true, null);
            return;
        }
        CountSpin();
        isSpinning = true;
        spinAcceleration = GameRandom.Range(m_SpinAccelerationRandom.X, m_SpinAccelerationRandom.Y);
        int r = GameRandom.Range(0, 360);
        if (closeButton != null) closeButton.Interactable = false;
        if (wheel == null) return;
        wheel.LocalEulerAngles = new Vector3(0, 0, r);
        wheel.DOLocalRotate(new Vector3(0, 0, spinAcceleration), m_Duration, RotateMode.FastBeyond360)
            .SetEase(m_SpinEase)
            .SetInverted()
            .OnComplete(() => GetReward(r));
    }

    public void CountSpin()
    {
        count--;
        SaveData.SetGachaCount(-1);
        SetCountText();
    }

    public void GetReward(float resultAcceleration)
    {
        isSpinning = false;
        if (closeButton != null) closeButton.Interactable = true;
        if (rewardItem.Count == 0) return;
        reward = rewardItem[SegmentAt(resultAcceleration, segmentAngle)];
        UIManager.Instance.SetRewardInfo(reward);
    }

    /// <summary>
    /// The segment under the pointer at the top once the wheel has turned by <paramref name="angle"/>
    /// degrees: the one whose centre is nearest, ties going to the higher index.
    /// </summary>
    public static int SegmentAt(float angle, float segmentAngle)
    {
        float a = angle + segmentAngle / 2f;
        if (a >= 360f) a -= 360f;
        return (int)(a / segmentAngle);
    }

    public void GetDailySpin()
    {
        SaveData.SetGachaCount(1);
        count++;
        SetCountText();
    }

    /// <summary>The wheel turned frame by frame, slowing down until it stops; kept for a free-running spin.</summary>
    public IEnumerator SpinAnimation()
    {
        isSpinning = true;
        float speed = initialSpinSpeed;
        while (true)
        {
            if (wheel != null)
            {
                var e = wheel.LocalEulerAngles;
                wheel.LocalEulerAngles = new Vector3(e.X, e.Y, e.Z - speed * Time.DeltaTime);
            }
            speed -= spinAcceleration * Time.DeltaTime;
            if (speed <= 0f) break;
            yield return null;
        }
        float z = wheel != null ? ((wheel.LocalEulerAngles.Z % 360f) + 360f) % 360f : 0f;
        if (rewardItem.Count > 0)
        {
            reward = rewardItem[SegmentAt(z, segmentAngle)];
            UIManager.Instance.SetRewardInfo(reward);
        }
        isSpinning = false;
    }

    /// <summary>Authoring: checks <see cref="listReward"/> against the catalogue, then rewrites the Gacha table.</summary>
    public bool InitDBForGachaReward()
    {
        items = SaveData.GetAllItems();
        var entries = new List<List<ItemReward>>(listReward.Count);
        foreach (var entry in listReward) entries.Add(entry.ItemRewards);
        if (!HomeAuthoring.CheckRewards(items, entries)) return false;
        return HomeAuthoring.Guarded(() =>
        {
            SaveData.DeleteGachaRewards();
            foreach (var entry in listReward)
                foreach (var prize in entry.ItemRewards)
                    SaveData.InitGachaItems(prize.Type.ToString(), HomeAuthoring.StoredValue(prize));
        }, InsertFailed);
    }
}
