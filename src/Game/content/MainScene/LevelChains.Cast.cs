using System.Numerics;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;
using Hilalora.Engine.Rendering;
using Hilalora.Game.Characters;
using Hilalora.Game.Content.Family;
using Hilalora.Game.Content.Town.Kit;
using Hilalora.Game.Core;
using Hilalora.Game.Tasks;

namespace Hilalora.Game.Content.MainScene;

// The people and animals the levels' stories are about: the crowds at the mosque, the iftar and the café, the
// drivers of the accident, the kitten, the goat and its owner, the herds and the balls of the fair. They are built
// from the family's own parts and posed by the same poser; a crowd that only kneels, sits or stands has no body
// of its own, so it costs nothing but its triangles and never blocks a route.
public sealed partial class LevelChains
{
    /// <summary>Where the crowds are: rows in the mosque courtyard, a long table in the park, the café's family at its door.</summary>
    internal const string CrowdRoot = "Crowd";

    // A townsperson of the given look, put at an offset in the anchor's frame, facing a further yaw, with an
    // animator flag held for good ("Pray", "Sit", "Clap", "Fight").
    private SceneObject Extra(SceneObject parent, SceneObject anchor, int look, Vector3 offset, float yaw, string? flag)
    {
        var at = anchor.Transform.TransformPoint(offset);
        var figure = FamilyBuilder.BuildTownsperson(_scene, parent, look, at, 0f);
        figure.Transform.Rotation = anchor.Transform.Rotation * Town.Kit.TownContext.Yaw(yaw);
        if (figure.GetComponent<CharacterController>() is { } body) body.Enabled = false;
        if (flag is not null) figure.AddComponent(new HeldPose { Flag = flag, Anim = figure.GetComponentInChildren<Animator>(includeInactive: true) });
        return figure;
    }

    // The family speak under the names the conversations give them: the wife is the mother seen from the father's side.
    private void SpeakingFamily()
    {
        string[] players = ["Father", "Mother", "Son"];
        for (var i = 0; i < _cast.Players.Count && i < players.Length; i++) Speaks(_cast.Players[i], players[i], FamilyLooks.Playable[i]);
        Speaks(_cast.Child, "Son", FamilyLooks.Son);
        Speaks(_cast.Mate[0], "Wife", FamilyLooks.Mother);
    }

    private SceneObject CrowdOf(SceneObject zone, string name)
    {
        var crowd = zone.Find(CrowdRoot) ?? _scene.CreateObject(CrowdRoot, zone);
        return _scene.CreateObject(name, crowd);
    }

    // The mosque courtyard in levels 2 and 12: rows of worshippers on their mats facing the prayer hall, kneeling
    // and bowing; the imam's point and the greeting point stay clear behind the last row.
    private void Worshippers(SceneObject zone)
    {
        var courtyard = _places.Anchor(TownAnchors.MosqueCourtyard);
        var rows = CrowdOf(zone, "Worshippers");
        var mat = MatMesh();
        for (var row = 0; row < 3; row++)
            for (var seat = 0; seat < 5; seat++)
            {
                var offset = new Vector3((seat - 2) * 1.6f + (row % 2) * 0.4f, 0, 1.8f + row * 1.4f);
                var person = Extra(rows, courtyard, (row * 5 + seat) % 6 == 1 ? 2 : (row * 5 + seat) % 6, offset, 0f, CharacterPoser.PrayFlag);
                var under = _scene.CreateObject("Mat", person);
                under.Transform.LocalPosition = new Vector3(0, 0.01f, 0.2f);
                under.AddComponent(new MeshRenderer { Mesh = mat, Material = FigureMeshes.Material });
            }
    }

    private Mesh? _mat;

    private Mesh MatMesh()
    {
        if (_mat is not null) return _mat;
        var b = new MeshBuilder();
        b.AddBox(Vector3.Zero, new Vector3(0.7f, 0.02f, 1.3f), Color.FromHex("#8E2F3A"));
        b.AddBox(new Vector3(0, 0.012f, 0.45f), new Vector3(0.5f, 0.01f, 0.2f), Color.FromHex("#D9A23C"));
        return _mat = b.ToMesh("PrayerMat");
    }

    // Level 12's walker: once the gate's step shows, a latecomer walks in from the gate to the back of the rows.
    private TaskScript? Latecomer(ScriptSite s)
    {
        var courtyard = _places.Anchor(TownAnchors.MosqueCourtyard);
        var zone = s.Host.Transform.Parent!.SceneObject;
        var walker = Extra(CrowdOf(zone, "Latecomer"), s.Host, 2, new Vector3(1.2f, 0, -2f), 0f, null);
        walker.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        walker.AddComponent(new SphereCollider { IsTrigger = true, Radius = 0.35f, Center = new Vector3(0, 1f, 0) });
        var stop = _places.Point("LatecomerSpot", zone, courtyard, new Vector3(3.6f, 0, 5.4f));
        stop.Tag = TaskTags.FinalWayPoint;
        stop.AddComponent(new SphereCollider { IsTrigger = true, Radius = 0.4f, Center = new Vector3(0, 1f, 0) });
        walker.AddComponent(new patrolling { Target = stop.Transform, Speed = 1.3f, Anim = walker.GetComponentInChildren<Animator>(includeInactive: true), Enabled = false });
        walker.Transform.LookAt(stop.Transform.Position);
        s.Host.AddComponent(new EnablePatrolling { Player = walker });
        return null;
    }

    // Level 7's community iftar on the park lawn: a long table with plates, chairs along both sides, the wife and
    // son on theirs beside the father's empty one, and neighbours at the rest.
    private void IftarTables(SceneObject zone)
    {
        var park = _places.Anchor(TownAnchors.ParkTrackFinish);
        var root = CrowdOf(zone, "Iftar");
        var table = _scene.CreateObject("IftarTable", root);
        table.Transform.Position = park.Transform.TransformPoint(new Vector3(0, 0, 2.2f));
        table.Transform.Rotation = park.Transform.Rotation;
        table.AddComponent(new MeshRenderer { Mesh = TableMesh(12f), Material = FigureMeshes.Material, CastsBlobShadow = true });

        var chair = ChairMesh();
        // The near side: the family sits at -0.8, 0.8 and 2.4 (the father's chair); neighbours fill the others.
        float[] near = [-5.6f, -4f, -2.4f, -0.8f, 0.8f, 2.4f, 4f, 5.6f];
        for (var i = 0; i < near.Length; i++)
        {
            Chair(root, park, chair, new Vector3(near[i], 0, 3f), 180f);
            if (near[i] is > -1f and < 3f) continue;
            Extra(root, park, (i * 2 + 1) % 6, new Vector3(near[i], 0, 3f), 180f, AnimatorFlags.Sit);
        }

        float[] far = [-5.6f, -4f, -2.4f, -0.8f, 0.8f, 2.4f, 4f, 5.6f];
        for (var i = 0; i < far.Length; i++)
        {
            Chair(root, park, chair, new Vector3(far[i], 0, 1.4f), 0f);
            Extra(root, park, i % 6, new Vector3(far[i], 0, 1.4f), 0f, AnimatorFlags.Sit);
        }
    }

    private void Chair(SceneObject root, SceneObject anchor, Mesh mesh, Vector3 offset, float yaw)
    {
        var chair = _scene.CreateObject("Chair", root);
        chair.Transform.Position = anchor.Transform.TransformPoint(offset);
        chair.Transform.Rotation = anchor.Transform.Rotation * Town.Kit.TownContext.Yaw(yaw);
        chair.AddComponent(new MeshRenderer { Mesh = mesh, Material = FigureMeshes.Material });
    }

    private Mesh TableMesh(float length)
    {
        var b = new MeshBuilder();
        var cloth = Color.FromHex("#F4F1E8");
        b.AddBox(new Vector3(0, 0.74f, 0), new Vector3(length, 0.06f, 0.9f), cloth);
        for (var x = -1; x <= 1; x += 2)
            b.AddBox(new Vector3(x * (length * 0.5f - 0.2f), 0.36f, 0), new Vector3(0.08f, 0.72f, 0.7f), Color.FromHex("#7A5A3A"));
        // A plate with dates and a glass at every place.
        for (var p = 0; p < (int)(length / 1.6f); p++)
        {
            var x = -length * 0.5f + 0.8f + p * 1.6f;
            foreach (var side in new[] { -0.24f, 0.24f })
            {
                b.AddCylinder(new Vector3(x, 0.77f, side), 0.15f, 0.02f, 8, Color.White);
                b.AddBox(new Vector3(x, 0.8f, side), new Vector3(0.12f, 0.04f, 0.06f), Color.FromHex("#5A2E1A"));
                b.AddCylinder(new Vector3(x + 0.25f, 0.77f, side), 0.04f, 0.12f, 5, Color.FromHex("#E2532F"));
            }
        }

        return b.ToMesh("IftarTable");
    }

    private static Mesh ChairMesh()
    {
        var b = new MeshBuilder();
        var wood = Color.FromHex("#A8773F");
        b.AddBox(new Vector3(0, 0.44f, 0), new Vector3(0.46f, 0.05f, 0.44f), wood);
        b.AddBox(new Vector3(0, 0.75f, -0.2f), new Vector3(0.46f, 0.56f, 0.05f), wood);
        for (var i = 0; i < 4; i++)
            b.AddBox(new Vector3(i % 2 == 0 ? -0.2f : 0.2f, 0.21f, i < 2 ? -0.19f : 0.19f), new Vector3(0.04f, 0.42f, 0.04f), wood);
        return b.ToMesh("Chair");
    }

    // Level 15's café family, waiting at their door for the sweets.
    private void CafeNeighbours(SceneObject zone, SceneObject door)
    {
        var root = CrowdOf(zone, "CafeFamily");
        Extra(root, door, 0, new Vector3(-0.8f, 0, 1.7f), 180f, null);
        Extra(root, door, 1, new Vector3(0.7f, 0, 1.8f), 180f, AnimatorFlags.Clap);
        Extra(root, door, 3, new Vector3(0.1f, 0, 2.4f), 180f, AnimatorFlags.Joy);
    }

    // Level 1's son, asleep in his bed until his mother knocks; sitting down to sehri gets him up.
    private void SonAsleep(SceneObject zone)
    {
        var bed = _places.Anchor(TownAnchors.HomeBed(1));
        var place = _places.Point("SonInBed", CrowdOf(zone, "Bedroom"), bed, new Vector3(0, 0.61f, 0.15f));
        zone.AddComponent(new ShowAtLevelStart { Figure = _cast.Child, Place = place, Pose = AnimatorFlags.Sleep });
    }

    // Level 5's grandmother rings from her garden about the kitten, and is there when the mother comes for her.
    private void GrandmaOnThePhone(SceneObject zone, SceneObject garden)
    {
        var at = garden.Transform.TransformPoint(new Vector3(-1.4f, 0, 1.2f));
        var grandma = FamilyBuilder.Build(_scene, CrowdOf(zone, "Grandma"), FamilyMember.Grandmother, at, 0f, null, following: false, name: "Grandmother");
        grandma.Transform.Rotation = garden.Transform.Rotation * Town.Kit.TownContext.Yaw(200f);
        grandma.GetComponent<AIfriendC>()!.Enabled = false;
        if (grandma.GetComponent<CharacterController>() is { } body) body.Enabled = false;
        grandma.AddComponent(new HeldPose { Flag = AnimatorFlags.Phone, Anim = grandma.GetComponentInChildren<Animator>(includeInactive: true) });
        Speaks(grandma, "Grandma", FamilyLooks.Grandmother);
    }

    // Level 15's evening at home: the wife and son wait on the rug in the parents' room, where the home panel's Call
    // brings them to the father and Leave keeps them there, and the father lies down in the bed to sleep.
    private void AtHomeForTheNight(SceneObject zone)
    {
        var bed = _places.Anchor(TownAnchors.HomeBed(0));
        var root = CrowdOf(zone, "Bedroom");
        zone.AddComponent(new ShowAtLevelStart { Figure = _cast.Mate[0], Place = _places.Point("WaitingWife", root, bed, new Vector3(-0.5f, 0, 3.6f), 180f), WaitsToBeCalled = true });
        zone.AddComponent(new ShowAtLevelStart { Figure = _cast.Child, Place = _places.Point("WaitingSon", root, bed, new Vector3(0.55f, 0, 3.8f), 180f), WaitsToBeCalled = true });
        // On the father's side of the mattress (the bed's box is 0.6 m high), feet toward the foot of the bed.
        var popUp = _homePanel.GetComponent<HomePopUp>()!;
        popUp.bed = _places.Point("InBed", root, bed, new Vector3(0.4f, 0.61f, 0.1f));
        // From the foot of the bed, by the wardrobe side, down at the pillow.
        popUp.bedCamera = ShotCamera("BedCam_15", bed, new Vector3(1.7f, 2.6f, 2f), new Vector3(0.3f, -0.6f, -0.3f));
        popUp.bedCamera.AddComponent(new ShownForSeconds { seconds = 5f });
    }

    private const int EidLunchLevel = 13;

    private (Animator Grandmother, List<SceneObject> Servings)? _lunch;

    // Level 13's Eid lunch at the grandparents' table: the father at seat 0 with the son beside him and the grandfather
    // at the head (both walked along), the wife across from him and the grandmother beside her, both already seated.
    private PlayerSitting LunchSeating(ScriptSite s)
    {
        var lunch = EidLunch(s.Host);
        var plate = Prop(s.Host, s.Step.Prop);
        plate.Transform.Position = Seat(0).Transform.TransformPoint(LunchPlace);
        plate.SetActive(false);
        return s.Host.AddComponent(new PlayerSitting
        {
            SitPosition = Seat(0),
            Friends = [_cast.Child, _cast.Mate[1]],
            FriendSeats = [Seat(1), Seat(5)],
            Anim = [_cast.ChildAnim, _cast.MateAnim[1], _cast.MateAnim[0], lunch.Grandmother],
            FoodModel = [plate, .. lunch.Servings],
        });
    }

    // Where a diner's plate is in the frame of their chair: on the table in front of them.
    private static readonly Vector3 LunchPlace = new(0, 0.79f, 0.72f);

    private SceneObject Seat(int index) => _places.Anchor("Relatives_Seat_" + index);

    private (Animator Grandmother, List<SceneObject> Servings) EidLunch(SceneObject step)
    {
        if (_lunch is { } built) return built;
        var zone = step.Transform.Parent!.SceneObject;
        var root = CrowdOf(zone, "EidLunch");
        var table = _places.Anchor("Relatives_Table");
        var spread = _scene.CreateObject("LunchSpread", root);
        spread.Transform.Position = table.Transform.Position;
        spread.Transform.Rotation = table.Transform.Rotation;
        spread.AddComponent(new MeshRenderer { Mesh = LunchSpreadMesh(), Material = FigureMeshes.Material });

        // The empty plates laid at every place; the food comes on them when everyone sits down.
        var servings = new List<SceneObject>();
        var food = _scene.World.Shared<TaskPropMeshes>().Get(PropKind.LunchPlate);
        int[] served = [1, 2, 3, 5];
        foreach (var seat in served)
        {
            var serving = _scene.CreateObject("Serving_" + seat, root);
            serving.Transform.Position = Seat(seat).Transform.TransformPoint(LunchPlace);
            serving.Transform.Rotation = Seat(seat).Transform.Rotation;
            serving.AddComponent(new MeshRenderer { Mesh = food, Material = FigureMeshes.Material });
            serving.SetActive(false);
            servings.Add(serving);
        }

        zone.AddComponent(new ShowAtLevelStart { Figure = _cast.Mate[0], Place = Seat(2), Pose = AnimatorFlags.Sit });
        var grandmother = FamilyBuilder.Build(_scene, root, FamilyMember.Grandmother, Seat(3).Transform.Position, 0f, null, following: false, name: "Grandmother");
        grandmother.Transform.Rotation = Seat(3).Transform.Rotation;
        grandmother.GetComponent<AIfriendC>()!.Enabled = false;
        if (grandmother.GetComponent<CharacterController>() is { } body) body.Enabled = false;
        Speaks(grandmother, "Grandma", FamilyLooks.Grandmother);
        grandmother.AddComponent(new HeldPose { Flag = AnimatorFlags.Sit, Anim = grandmother.GetComponentInChildren<Animator>(includeInactive: true) });
        _lunch = (grandmother.GetComponentInChildren<Animator>(includeInactive: true)!, servings);
        return _lunch.Value;
    }

    // The dishes in the middle of the grandparents' table and an empty plate at each place: biryani on a platter, a
    // pot of korma, a bowl of sheer khurma with almonds, a stack of naan, a jug of water and glasses.
    private Mesh LunchSpreadMesh()
    {
        var b = new MeshBuilder();
        var top = 0.79f;
        var white = Color.FromHex("#F4F1E8");
        b.AddCylinder(new Vector3(-0.1f, top, 0), 0.21f, 0.03f, 12, Color.FromHex("#D9C7A0"));
        b.AddDome(new Vector3(-0.1f, top + 0.03f, 0), 0.16f, 0.09f, 10, 3, Color.FromHex("#E9B949"));
        for (var i = 0; i < 5; i++)
            b.AddSphere(new Vector3(-0.1f + MathF.Cos(i * 1.3f) * 0.08f, top + 0.09f, MathF.Sin(i * 1.3f) * 0.08f), 0.035f, 4, 2, Color.FromHex("#8E3B1F"));
        b.AddCylinder(new Vector3(0.3f, top, -0.06f), 0.12f, 0.13f, 10, Color.FromHex("#A0522D"));
        b.AddCylinder(new Vector3(0.3f, top + 0.13f, -0.06f), 0.105f, 0.005f, 10, Color.FromHex("#C8642B"));
        b.AddCylinder(new Vector3(0.3f, top, 0.16f), 0.09f, 0.06f, 10, white);
        b.AddCylinder(new Vector3(0.3f, top + 0.06f, 0.16f), 0.08f, 0.005f, 10, Color.FromHex("#F3E2B8"));
        b.AddSphere(new Vector3(0.32f, top + 0.07f, 0.16f), 0.02f, 4, 2, Color.FromHex("#B07A4A"));
        for (var i = 0; i < 3; i++) b.AddCylinder(new Vector3(-0.92f, top + i * 0.02f, 0), 0.13f - i * 0.005f, 0.018f, 8, Color.FromHex("#E3B77A"));
        b.AddCylinder(new Vector3(-0.45f, top, -0.02f), 0.06f, 0.2f, 8, Color.FromHex("#BFD9E6"));
        for (var i = 0; i < 2; i++) b.AddCylinder(new Vector3(-0.32f, top, i == 0 ? 0.2f : -0.2f), 0.035f, 0.1f, 6, Color.FromHex("#DDEBF2"));
        // Plates at the two sides, in the table's frame (the seats face across it).
        foreach (var (x, z) in new[] { (-0.6f, -0.33f), (0.6f, -0.33f), (-0.6f, 0.33f), (0.6f, 0.33f), (0.93f, 0f) })
            b.AddCylinder(new Vector3(x, top - 0.005f, z), 0.14f, 0.015f, 10, white);
        return b.ToMesh("LunchSpread");
    }

    // Level 4's accident: a car that drives into another at the roadside marker, and their two drivers, who get
    // out and argue until the father parts them.
    private void Accident(SceneObject zone, SceneObject point, AccidentCutScene crash, StopFight parting)
    {
        var root = CrowdOf(zone, "Accident");
        // A few metres up the road from the marker, clear of where the father leaves the family car.
        var standing = Car(root, point, new Vector3(-9f, 0, 6f), 90f, "#C0392B");
        var moving = Car(root, point, new Vector3(10f, 0, 6.1f), -90f, "#F2C14E");
        var stop = _places.Point("CrashSpot", root, point, new Vector3(-6.2f, 0, 6.1f));
        stop.Tag = TaskTags.FinalWayPoint;
        stop.AddComponent(new SphereCollider { IsTrigger = true, Radius = 0.5f, Center = new Vector3(0, 0.6f, 0) });
        moving.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        moving.AddComponent(new SphereCollider { IsTrigger = true, Radius = 0.5f, Center = new Vector3(0, 0.6f, 1.6f) });
        moving.AddComponent(new patrolling { Target = stop.Transform, Speed = 7f, Enabled = false });
        standing.SetActive(false);
        moving.SetActive(false);
        crash.VehicleModels.AddRange([standing, moving]);

        for (var d = 0; d < 2; d++)
        {
            var driver = Extra(root, point, d == 0 ? 2 : 0, new Vector3(-6.9f + d * 1.4f, 0, 3.6f), d == 0 ? 90f : -90f, null);
            var anim = driver.GetComponentInChildren<Animator>(includeInactive: true)!;
            driver.SetActive(false);
            crash.Models.Add(driver);
            crash.Anim.Add(anim);
            parting.Anim.Add(anim);
        }
    }

    private SceneObject Car(SceneObject root, SceneObject anchor, Vector3 offset, float yaw, string colour)
    {
        var model = CarBuilder.Build(new Town.TownMaterials(), new CarStyle(Color.FromHex(colour)));
        var car = _scene.CreateObject("AccidentCar", root);
        car.Transform.Position = anchor.Transform.TransformPoint(offset);
        car.Transform.Rotation = anchor.Transform.Rotation * Town.Kit.TownContext.Yaw(yaw);
        for (var i = 0; i < model.Parts.Count; i++)
        {
            var (material, mesh) = model.Parts[i];
            var holder = i == 0 ? car : _scene.CreateObject("Part_" + material.Name, car);
            holder.AddComponent(new MeshRenderer { Mesh = mesh, Material = material, CastsBlobShadow = i == 0 });
        }

        return car;
    }

    // Level 16's farewell: the family car, decked out with bunting, drives off from the park gate down the road.
    private SceneObject DepartingCar(SceneObject zone)
    {
        var root = CrowdOf(zone, "Farewell");
        var gate = _places.Anchor(TownAnchors.ParkingSpot(5));
        var car = Car(root, gate, Vector3.Zero, 0f, "#2F6FD0");
        car.Name = "DepartingCar";
        var b = new MeshBuilder();
        Color[] flags = [Color.FromHex("#E2532F"), Color.FromHex("#F2C14E"), Color.FromHex("#3FA97A"), Color.FromHex("#5AA0FF")];
        for (var i = 0; i < 8; i++) b.AddPyramid(new Vector3(-0.7f + i * 0.2f, 1.55f, 0), new Vector2(0.14f, 0.02f), -0.16f, flags[i % flags.Length]);
        _scene.CreateObject("Bunting", car).AddComponent(new MeshRenderer { Mesh = b.ToMesh("Bunting"), Material = FigureMeshes.Material });
        // Out of the bay backwards onto the road behind it, past the camera.
        var away = _places.Point("FarewellRoadEnd", root, gate, new Vector3(0, 0, -30f));
        away.Tag = TaskTags.FinalWayPoint;
        away.AddComponent(new SphereCollider { IsTrigger = true, Radius = 0.6f, Center = new Vector3(0, 0.6f, 0) });
        car.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        car.AddComponent(new SphereCollider { IsTrigger = true, Radius = 0.5f, Center = new Vector3(0, 0.6f, 0) });
        car.AddComponent(new patrolling { Target = away.Transform, Speed = 6f, Enabled = false });
        car.SetActive(false);
        return car;
    }

    // Level 8's picnic on the lawn: a table with the son's first-fast cake, where the mother and the son wait.
    private void Picnic(SceneObject zone, SceneObject point)
    {
        var root = CrowdOf(zone, "Picnic");
        var table = _places.Point("PicnicTable", root, point, new Vector3(0, 0, 1.4f));
        table.AddComponent(new MeshRenderer { Mesh = TableMesh(1.8f), Material = FigureMeshes.Material, CastsBlobShadow = true });
        var cake = _places.Point("Cake", root, table, new Vector3(0, 0.77f, 0));
        cake.AddComponent(new MeshRenderer { Mesh = _scene.World.Shared<TaskPropMeshes>().Get(PropKind.Cake), Material = FigureMeshes.Material });
        zone.AddComponent(new ShowAtLevelStart { Figure = _cast.Child, Place = _places.Point("PicnicSon", root, table, new Vector3(-0.7f, 0, 0.9f), 200f) });
        zone.AddComponent(new ShowAtLevelStart { Figure = _cast.Mate[0], Place = _places.Point("PicnicMother", root, table, new Vector3(0.8f, 0, 0.9f), 160f) });
    }

    // Level 16's family selfie: the son stands with his back to the photo wall, the phone held out in front; his
    // mother and father stand close behind him on either side, in the picture.
    private void SelfieFamily(SceneObject zone, SceneObject point)
    {
        point.Transform.Rotation *= Town.Kit.TownContext.Yaw(180f);
        var root = CrowdOf(zone, "SelfieFamily");
        zone.AddComponent(new ShowAtLevelStart { Figure = _cast.Mate[0], Place = _places.Point("SelfieMother", root, point, new Vector3(-0.75f, 0, -0.55f)) });
        var at = point.Transform.TransformPoint(new Vector3(0.8f, 0, -0.6f));
        var father = FamilyBuilder.Build(_scene, root, FamilyMember.Father, at, 0f, master: null, following: false, name: "SelfieFather");
        father.Transform.Rotation = point.Transform.Rotation;
        if (father.GetComponent<AIfriendC>() is { } follower) follower.Enabled = false;
        if (father.GetComponent<CharacterController>() is { } body) body.Enabled = false;
    }

    // Level 9's daughter and son of the old woman, who walk up the far pavement to fetch her once she has said thanks
    // (the switchboard sets them walking).
    private void OldWomansFamily(SceneObject zone, SceneObject farKerb)
    {
        var root = CrowdOf(zone, "OldWomansFamily");
        (string Name, int Look, float Start, float Stop)[] family = [("Female_Model", Neighbour, -11f, -2.4f), ("Male_Model", 2, -12.2f, -3.3f)];
        foreach (var (name, look, start, stop) in family)
        {
            var walker = Extra(root, farKerb, look, new Vector3(start, 0, 0.6f), 90f, null);
            walker.Name = name;
            walker.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
            walker.AddComponent(new SphereCollider { IsTrigger = true, Radius = 0.35f, Center = new Vector3(0, 1f, 0) });
            var end = _places.Point(name + "_Stop", root, farKerb, new Vector3(stop, 0, 0.6f));
            end.Tag = TaskTags.FinalWayPoint;
            end.AddComponent(new SphereCollider { IsTrigger = true, Radius = 0.4f, Center = new Vector3(0, 1f, 0) });
            walker.AddComponent(new patrolling { Target = end.Transform, Speed = 1.3f, Anim = walker.GetComponentInChildren<Animator>(includeInactive: true), Enabled = false });
            if (name == "Female_Model") _switchboard.Female_Model = walker;
            else _switchboard.Male_Model = walker;
        }
    }

    // Level 5's kitten, curled up in the grandparents' garden, where the cutscene finds her and the mother picks her up.
    private SceneObject Kitten(SceneObject zone, SceneObject point)
    {
        var at = point.Transform.TransformPoint(new Vector3(0.6f, 0, 1.4f));
        var kitten = AnimalBuilder.Build(_scene, zone, AnimalKind.Kitten, at, 0f, "Kitten");
        kitten.Transform.Rotation = point.Transform.Rotation * Town.Kit.TownContext.Yaw(160f);
        return kitten;
    }

    // Level 14's runaway goat and its owner: both follow the son from the start until the goat pen's step puts
    // them in and by the pen; the goat keeps its distance from the man on the way.
    private TaskScript? GoatStop(ScriptSite s)
    {
        var zone = s.Host.Transform.Parent!.SceneObject;
        var son = _cast.Players[2].Transform;
        var start = _places.zonePositions[s.Level].Transform;
        var goat = AnimalBuilder.Build(_scene, zone, AnimalKind.Goat, start.TransformPoint(new Vector3(2.2f, 0, 2f)), 0f, "Goat");
        AnimalBuilder.AddWalkingBody(goat, AnimalKind.Goat);
        goat.AddComponent(new AIfriendC { master = son, mainModel = goat, animator = goat.GetComponent<Animator>(), speed = 3f, approachDistance = 2.4f });
        var owner = FamilyBuilder.BuildTownsperson(_scene, zone, 2, start.TransformPoint(new Vector3(3.4f, 0, 0.6f)), 0f);
        owner.Name = "GoatOwner";
        var model = owner.Transform.Find(CharacterModelBuilder.ModelName)!.SceneObject;
        owner.AddComponent(new StatusC { characterName = "GoatOwner", mainModel = model });
        owner.AddComponent(new AIfriendC { master = son, mainModel = model, animator = model.GetComponent<Animator>(), speed = 3.4f, approachDistance = 3.6f });
        zone.AddComponent(new KeepDisTance { Friend1 = goat.Transform, Friend2 = owner.Transform });

        return s.Host.AddComponent(new GoatStop
        {
            PickPosition = s.Host,
            isAnimation = true,
            PickAnimation = "Pick",
            GoatModel = goat,
            MaleModel = owner,
            GoatPosition = _places.Point("GoatPosition", zone, s.Host, new Vector3(0, 0, 4f), 180f),
            // More than KeepDisTance.TooClose from the goat, or it would be pushed out of the pen.
            MaleModelPosition = _places.Point("GoatOwnerPosition", zone, s.Host, new Vector3(2.8f, 0, -0.4f), 230f),
            AnimalEating = true,
        });
    }

    // Level 14's herds: sheep grazing in the petting pen, shown when the son walks into the fair's farm area.
    private TaskScript? FairHerds(ScriptSite s)
    {
        var zone = s.Host.Transform.Parent!.SceneObject;
        var pen = _places.Anchor("Fair_Pen");
        var herd = _scene.CreateObject("FarmAnimals", zone);
        Vector3[] spots = [new(-3.2f, 0, 1.2f), new(-1.2f, 0, -1.6f), new(2.4f, 0, 1.8f), new(-4.2f, 0, -2.2f)];
        for (var i = 0; i < spots.Length; i++)
        {
            var sheep = AnimalBuilder.Build(_scene, herd, AnimalKind.Sheep, pen.Transform.TransformPoint(spots[i]), 40f + i * 85f, "Sheep_" + i);
            sheep.AddComponent(new AnimalEating { Anim = sheep.GetComponent<Animator>() });
        }

        var area = _places.Point("Farm Collider", zone, pen, new Vector3(0, 0, 8f));
        area.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0, 1.5f, 0), Size = new Vector3(24f, 3f, 14f) });
        _cast.Players[2].AddComponent(new AreaSpawner { farmAnimals = herd });
        return null;
    }

    // Level 14's balls by the balloon stall, which the son can shove about.
    private TaskScript? FairBalls(ScriptSite s)
    {
        var zone = s.Host.Transform.Parent!.SceneObject;
        var b = new MeshBuilder();
        b.AddSphere(Vector3.Zero, 0.3f, 8, 5, Color.FromHex("#E2532F"));
        var ball = b.ToMesh("Ball");
        var sparkle = new MeshBuilder();
        for (var i = 0; i < 6; i++) sparkle.AddSphere(new Vector3(MathF.Cos(i) * 0.45f, 0.2f + (i % 2) * 0.2f, MathF.Sin(i) * 0.45f), 0.06f, 4, 2, Color.FromHex("#FFD54A"));
        var sparkleMesh = sparkle.ToMesh("BallSparkle");
        for (var i = 0; i < 3; i++)
        {
            var thing = _places.Point("Ball_" + i, zone, s.Host, new Vector3(-3f - i * 0.9f, 0.3f, 1.5f + (i % 2) * 0.8f));
            thing.Tag = TaskTags.Dragable;
            thing.AddComponent(new MeshRenderer { Mesh = ball, Material = FigureMeshes.Material, CastsBlobShadow = true });
            thing.AddComponent(new SphereCollider { Radius = 0.3f });
            thing.AddComponent(new Rigidbody { Mass = 2f });
            var glow = _scene.CreateObject(DestroyObjects.ParticleChild, thing);
            glow.AddComponent(new MeshRenderer { Mesh = sparkleMesh, Material = MarkerMeshes.Glow });
            glow.SetActive(false);
        }

        _cast.Players[2].AddComponent<DestroyObjects>();
        return null;
    }
}
