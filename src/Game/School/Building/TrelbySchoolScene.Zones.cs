using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Art;
using Schoolhouse.Game.Content.Texts;
using Schoolhouse.Game.Flow.UiKit;
using Schoolhouse.Game.Scenes;
using Schoolhouse.Game.School.Tasks;
using Schoolhouse.Game.School.Zones;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.School;

// The purchase zones, in the order the school is built: the reception desk, the receptionist,
// the first classroom, the second. Each is a ring on the floor with a sign over it (the place's
// icon, the paid share as a ring, the price), becomes a cash point once paid, and shows the place
// it bought rising into view.
public static partial class TrelbySchoolScene
{
    private static SchoolZone[]? _zoneTable;

    /// <summary>
    /// The school's zones, one row each, in scene order. Each finished purchase earns 10
    /// experience and the next threshold is 10 higher, so the school opens the desk, then a
    /// classroom, the receptionist and the second classroom, one after another; the tutorial buys
    /// them in that order and works the desk and the first classroom between.
    /// </summary>
    public static IReadOnlyList<SchoolZone> ZoneTable => _zoneTable ??= new SchoolZone[]
    {
        new("ReceptionDeskZone", Places.ReceptionDesk, 0, 50, 0, 10, DeskPosition + new Vector3(0, 0, -3.6f), GameIcon.Bell, 4,
            TextKeys.School.ZoneReceptionDesk, BuyStep: 0, WorkStep: 1, TrelbySchoolTaskType.Receptionist, DeskPlace),
        new("ReceptionistZone", Places.Receptionist, 0, 300, 20, 10, DeskPosition + new Vector3(-2.8f, 0, -3.6f), GameIcon.Profile, 0,
            TextKeys.School.ZoneReceptionist, BuyStep: 4, WorkStep: -1, null, ReceptionistPlace),
        new("ClassRoomZone1", Places.ClassRoom, 0, 150, 10, 10, new Vector3(ClassroomX[0] + 2.9f, 0, 0.9f), GameIcon.School, 4,
            TextKeys.School.ZoneClassroom1, BuyStep: 2, WorkStep: 3, TrelbySchoolTaskType.Teaching, ClassroomPlace),
        new("ClassRoomZone2", Places.ClassRoom, 1, 600, 30, 10, new Vector3(ClassroomX[1] - 2.9f, 0, 0.9f), GameIcon.School, 4,
            TextKeys.School.ZoneClassroom2, BuyStep: 5, WorkStep: -1, TrelbySchoolTaskType.Teaching, ClassroomPlace),
    };

    /// <summary>The drawn ring's radius.</summary>
    public const float ZoneRadius = 1.1f;

    /// <summary>The radius of a walker's body (the teacher's capsule).</summary>
    private const float WalkerRadius = 0.35f;

    /// <summary>The zone manager and one zone per row, each showing the place its row built (<paramref name="bought"/>, in table order).</summary>
    private static PurchaseItemManager ZoneSet(World world, Transform root, Set set, IReadOnlyList<GameObject> bought)
    {
        GameObject holder = world.CreateObject("PurchaseItemManager", root);
        PurchaseItemManager manager = holder.AddComponent<PurchaseItemManager>();
        Sprite ring = RingSprite();
        Prefab bundle = CashBundle();
        for (int i = 0; i < ZoneTable.Count; i++)
        {
            GameObject place = bought[i];
            PurchaseItem zone = BuildZone(world, holder.Transform, ZoneTable[i], place, ring, bundle);
            place.AddComponent<PlaceRiser>();
            zone.PurchasedItem.AddListener(() => place.SetActive(true));
            zone.LockedItem.AddListener(() => place.SetActive(false));
            set.ZoneRows.Add(zone);
        }
        return manager;
    }

    /// <summary>
    /// One purchase zone built from its row, buying <paramref name="bought"/>: its trigger, the
    /// ring and sign while unpaid, the pad and cash slots once paid, and its camera points. The
    /// scene and the tests' bare floors build their zones through it.
    /// </summary>
    /// <para>The ring sprite and the bundle template are the scene's own; zones of one scene share them.</para>
    public static PurchaseItem BuildZone(World world, Transform parent, SchoolZone d, GameObject bought, Sprite? ring = null, Prefab? bundle = null)
    {
        ring ??= RingSprite();
        bundle ??= CashBundle();
        GameObject go = world.CreateObject(d.Name, parent);
        go.Transform.Position = d.Position;
        PurchaseItem zone = go.AddComponent<PurchaseItem>();
        zone._Place = d.Place;
        zone.PlaceUniqueIndex = d.Index;
        zone.totalValue = d.Price;
        zone.xpRequiredToUnlock = d.XpToUnlock;
        zone.xpEarnedOnPurchasing = d.XpEarned;
        zone.purchasingItemObj = bought;
        zone.brickObject = bundle;
        // A standing cylinder as wide as the drawn ring less a walker's radius: a walker's body
        // touches it as soon as the walker's feet are on the ring, and leaves it as they step off.
        CapsuleCollider trigger = go.AddComponent<CapsuleCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = ZoneRadius - WalkerRadius;
        trigger.Height = 4f;
        trigger.Center = new Vector3(0, 1.5f, 0);

        // Unpaid: a gold ring on the floor and the sign with the price.
        GameObject fill = world.CreateObject("CashFillArea", go.Transform);
        Disc(world, fill.Transform, "Ring", ZoneRadius, 0.02f, Palette.CoinGold);
        Disc(world, fill.Transform, "Inside", ZoneRadius - 0.16f, 0.03f, Color.FromHex("#FFF6D8"));
        Sign(world, fill.Transform, zone, d.Icon, ring);
        zone.CashFillArea = fill;

        // Paid: a green pad where the place's earnings pile up.
        GameObject collect = world.CreateObject("CashCollectArea", go.Transform);
        Disc(world, collect.Transform, "Pad", ZoneRadius, 0.02f, Palette.PassGreen);
        Disc(world, collect.Transform, "Inside", ZoneRadius - 0.16f, 0.03f, Color.FromHex("#D8F5DC"));
        zone.CashCollectArea = collect;

        GameObject center = world.CreateObject("Center", go.Transform);
        center.Transform.LocalPosition = new Vector3(0, 0.05f, 0);
        zone.Center = center.Transform;
        GameObject marker = world.CreateObject("CashMarker", center.Transform);
        marker.Transform.LocalPosition = new Vector3(0, 2.1f, 0);
        WorldIcon(marker, GameIcon.Coin, 110);
        marker.SetActive(false);

        GameObject spawn = world.CreateObject("CashSpawn", go.Transform);
        spawn.Transform.Position = bought.Transform.Position + new Vector3(0, 1.2f, 0);
        zone.cashSpawnPosTran = spawn.Transform;
        for (int s = 0; s < d.CashSlots; s++)
        {
            GameObject slot = world.CreateObject("CashSlot" + s, collect.Transform);
            slot.Transform.LocalPosition = new Vector3((s % 2 - 0.5f) * 0.62f, 0.05f, (s / 2 - 0.5f) * 0.5f);
            zone.CashHoldeObject.Add(slot.Transform);
        }

        GameObject look = world.CreateObject("PurchasePos", go.Transform);
        look.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        zone.purchasePosTrans = look.Transform;
        GameObject shown = world.CreateObject("PurchasedObjPos", go.Transform);
        shown.Transform.Position = bought.Transform.Position + new Vector3(0, 0.8f, 0);
        zone.purchasedObjPosTrans = shown.Transform;
        return zone;
    }

    /// <summary>The sign over an unpaid zone: the place's icon inside a ring that fills as it is paid, the share and the price.</summary>
    private static void Sign(World world, Transform parent, PurchaseItem zone, GameIcon icon, Sprite ring)
    {
        GameObject sign = world.CreateObject("Sign", parent);
        sign.Transform.LocalPosition = new Vector3(0, 2.2f, 0);
        Canvas canvas = sign.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldUnitsPerUnit = 0.011f;
        canvas.RectTransform.SizeDelta = new Vector2(260, 330);
        Image back = GameUi.Panel(sign.Transform, "Back", new Vector2(0.5f, 1f), new Vector2(0, -110), new Vector2(210, 210), UiPalette.Shade.WithAlpha(0.6f), 105);
        back.RaycastTarget = false;
        RingImage(sign.Transform, "Track", ring, UiPalette.Paper.WithAlpha(0.35f));
        Image fill = RingImage(sign.Transform, "Fill", ring, UiPalette.Sun);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = FillOrigin.Top;
        fill.FillAmount = 0f;
        zone.fillImage = fill;
        GameUi.Icon(sign.Transform, "Icon", icon, new Vector2(0.5f, 1f), new Vector2(0, -100), 110);
        zone.percentText = GameUi.Label(sign.Transform, "Percent", NumberedTexts.Percent(0), new Vector2(0.5f, 1f), new Vector2(0, -175), new Vector2(160, 40), 30f, UiPalette.Paper);
        Image pill = GameUi.Panel(sign.Transform, "PricePill", new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(250, 74), UiPalette.Shade.WithAlpha(0.75f), 37);
        pill.RaycastTarget = false;
        GameUi.Icon(pill.Transform, "Coin", GameIcon.Coin, new Vector2(0f, 0.5f), new Vector2(36, 0), 56);
        zone.currentValueText = GameUi.Label(pill.Transform, "Price", "0 / " + CountText.Format(zone.totalValue), new Vector2(0.5f, 0.5f), new Vector2(22, 0), new Vector2(180, 64), 40f, UiPalette.Paper,
            overflow: TextOverflow.Shrink);
    }

    private static Image RingImage(Transform parent, string name, Sprite ring, Color colour)
    {
        RectTransform rt = GameUi.Node(parent, name, new Vector2(0.5f, 1f), new Vector2(0, -110), new Vector2(210, 210));
        Image image = rt.GameObject.AddComponent<Image>();
        image.Sprite = ring;
        image.Color = colour;
        image.RaycastTarget = false;
        return image;
    }

    private static void WorldIcon(GameObject go, GameIcon icon, float size)
    {
        Canvas canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldUnitsPerUnit = 0.011f;
        canvas.RectTransform.SizeDelta = new Vector2(size, size);
        GameUi.Icon(go.Transform, "Icon", icon, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
    }

    private static Sprite RingSprite()
    {
        var r = new PaperRaster(128, 128, Color32.Clear, "zone_ring");
        r.Ring(64, 64, 56, 12, new Color32(255, 255, 255));
        return r.ToSprite(128f);
    }

    private static void Disc(World world, Transform parent, string name, float radius, float height, Color colour)
    {
        GameObject go = world.CreateObject(name, parent);
        go.Transform.LocalPosition = new Vector3(0, height * 0.5f, 0);
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.Mesh = Primitives.Cylinder(radius, height, 40);
        r.SharedMaterial = new Material(colour, name);
    }

    /// <summary>A bundle of notes: a green brick with a paper band. Every copy shares the two meshes and materials.</summary>
    private static Prefab CashBundle()
    {
        float h = PurchaseItem.BundleHeight - 0.01f;
        Mesh notes = Primitives.Cube(new Vector3(0.5f, h, 0.26f)), band = Primitives.Cube(new Vector3(0.1f, h + 0.01f, 0.27f));
        Material green = new(Color.FromHex("#4CB86A"), "CashNotes"), paper = new(Color.FromHex("#F4F1DE"), "CashBand");
        return new Prefab("CashBundle", (world, parent) =>
        {
            GameObject go = world.CreateObject("CashBundle", parent);
            foreach (var (name, mesh, material) in new[] { ("Notes", notes, green), ("Band", band, paper) })
            {
                GameObject part = world.CreateObject(name, go.Transform);
                part.Transform.LocalPosition = new Vector3(0, h * 0.5f, 0);
                MeshRenderer r = part.AddComponent<MeshRenderer>();
                r.Mesh = mesh;
                r.SharedMaterial = material;
            }
            return go;
        });
    }
}
