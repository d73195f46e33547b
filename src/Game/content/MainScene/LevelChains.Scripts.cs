using System.Numerics;
using Hilalora.Engine.Audio;
using Hilalora.Game.Content.Tasks;
using Hilalora.Game.Content.Town.Districts;
using Hilalora.Game.Core;
using Hilalora.Game.Tasks;

namespace Hilalora.Game.Content.MainScene;

// The one table from the script names the level book uses to what puts them in the scene.
public sealed partial class LevelChains
{
    private delegate TaskScript? ScriptFactory(LevelChains chains, ScriptSite site);

    // A script that another piece of the level scene places (the drive legs, the race, the car, the manager, the quiz
    // screen); the step only names it so the book reads as the level plays.
    private static readonly ScriptFactory PlacedElsewhere = (_, _) => null;

    private static readonly Dictionary<string, ScriptFactory> ScriptFactories = new()
    {
        // Picking a thing up puts down what the hand held before.
        ["PickObject"] = (c, s) => s.Host.AddComponent(new PickObject
        {
            PickPosition = s.Host,
            DisableObjects = [.. c.Held(s.Level)],
            Object_on_Table = c.Prop(s.Host, s.Step.Prop, s),
            Object_in_Hand = c.InHand(s.Level, s.Step.Prop),
            isNext = s.Level == 7,
            StepCamera = c.StepShot(s),
        }),
        // Handing over: what the hand held goes to the other.
        ["IkObjects"] = (c, s) => s.Host.AddComponent(new IkObjects { StandPosition = s.Host, isIk = true, DisableObjects = [.. c.Held(s.Level)] }),
        ["PhonePick"] = (c, s) => s.Host.AddComponent(new PhonePick
        {
            PickPosition = s.Host,
            DisableObjects = [.. c.Held(s.Level)],
            Phone_on_Table = c.Prop(s.Host, PropKind.Phone, s),
            Phone_in_Hand = c.InHand(s.Level, PropKind.Phone),
        }),
        ["AwakeOther"] = (c, s) => s.Host.AddComponent(new AwakeOther { StandPosition = s.Host, KnockAnimation = "Knock", StepCamera = c.StepShot(s) }),
        ["DialogueTrigger"] = (c, s) =>
        {
            s.Host.AddComponent(new DialogueTrigger
            {
                QuestM = c._qm,
                dialogue = TaskLines.For(s.Step),
                Success = ReportsSuccess(s.Step),
                NextPoint = s.Reveal.Count > 0,
                NextPoint_Object = s.Reveal.Count > 0 ? s.Reveal[0] : null,
            });
            return null;
        },
        ["EnableDisableObjects"] = (_, s) =>
        {
            s.Host.AddComponent(new EnableDisableObjects { EnableObjects = [.. s.Reveal] });
            return null;
        },
        ["ChangeCloth"] = (c, s) => s.Host.AddComponent(new ChangeCloth { WhiteScreen = c._white, Number = s.Level }),
        ["SitPlayer"] = (c, s) => c.SitPlayer(s),
        ["EatingControlls"] = (c, s) => c.Meal(s.Level, s.Host),
        // At the Eid lunch, the grandmother at the table (already seated; this only sits her again).
        ["EnableSitting"] = (c, s) => s.Host.AddComponent(new EnableSitting
        {
            Anim = s.Level == 7 ? c._cast.MateAnim[0] : s.Level == EidLunchLevel ? c.EidLunch(s.Host).Grandmother : c._cast.ChildAnim,
        }),
        ["PlayerSitting"] = (c, s) => c.LunchSeating(s),
        ["CutSceneMosque"] = (c, s) => s.Host.AddComponent(new CutSceneMosque
        {
            // Over the rows in the courtyard, from behind the last one.
            CutScene_Camera = c.ShotCamera($"MosqueCam_{s.Level}", c._places.Anchor(TownAnchors.MosqueCourtyard), new Vector3(0, 4.5f, -4f)),
            isNext = true,
            allowPrayText = true,
            PrayText = c.Caption($"PrayText_{s.Level}", s.Level == 2 ? "Taraweeh" : "Eid prayer"),
            WhiteScreen = c._white,
        }),
        ["Greeting"] = (c, s) => s.Host.AddComponent(new Greeting
        {
            Position = s.Host,
            OtherPlayerAnim = s.Level == 13 ? c._cast.MateAnim[1] : null,
            EidMubarak_Sound = s.Level >= 11 ? new AudioClip("eid_mubarak", 1f) : null,
            EidMubarak_Sound2 = s.Level >= 11 ? new AudioClip("eid_mubarak_reply", 1f) : null,
        }),
        ["StopFight"] = (_, s) => s.Host.AddComponent<StopFight>(),
        ["AccidentCutScene"] = (c, s) => s.Host.AddComponent(new AccidentCutScene
        {
            WhiteScreen = c._white,
            // From across the road, over the two cars.
            CutSceneCameras = [c.ShotCamera($"AccidentCam_{s.Level}", s.Host, new Vector3(-1.5f, 3.4f, 13f), new Vector3(-5.5f, 0, 5f))],
        }),
        // Down at the kitten from the garden, not through the house behind her.
        ["CatCutScene"] = (c, s) => s.Host.AddComponent(new CatCutScene
        {
            CutScene_Camera = c.ShotCamera($"CatCam_{s.Level}", s.Host, new Vector3(1.6f, 1.8f, 4.6f), new Vector3(0.6f, -0.9f, 1.4f)),
        }),
        ["CatSoundOff"] = (_, s) =>
        {
            s.Host.AddComponent<CatSoundOff>();
            return null;
        },
        ["CatEatFood"] = (_, s) =>
        {
            s.Host.AddComponent<CatEatFood>();
            return null;
        },
        ["OldWomenCutScene"] = (c, s) => s.Host.AddComponent(new OldWomenCutScene { CutSceneCamera = c.ShotCamera($"CrossingCam_{s.Level}", s.Host, new Vector3(4f, 3f, -6f)) }),
        // At the near kerb the father takes her hand and the escort buttons walk them across; at the far kerb he lets go.
        ["AttachingCharacter"] = (c, s) => s.Host.AddComponent(new AttachingCharacter
        {
            Position = s.Host,
            is_Attach = s.Index == 2,
            isIk = s.Index == 2,
            OldWomen = c._escort?.Woman,
            RunningButtons = c._escort?.Buttons.Root,
        }),
        ["OldWomenControlls"] = PlacedElsewhere, // the walk is on the father, set up with the escort
        ["FindMoon"] = (c, s) => s.Host.AddComponent(new FindMoon { Hero = s.Host, MoonControlls = c._moon?.Panel.Root }),
        ["FindMoonControlls"] = (c, s) =>
        {
            if (c._moon is not { } moon) return null;
            var taps = s.Host.AddComponent(new FindMoonControlls { QuestM = c._qm, Particles = moon.Fireworks, Anim = [c._cast.ChildAnim, c._cast.MateAnim[0]] });
            MoonPanelBuilder.Wire(taps, moon.Panel);
            return null;
        },
        ["ImageRotator"] = PlacedElsewhere, // the star on the moon night's sky panel
        ["GiftCutScene"] = (c, s) => s.Host.AddComponent(new GiftCutScene { Anim = [c._cast.ChildAnim] }),
        ["CakeCutscene"] = (c, s) => s.Host.AddComponent(new CakeCutscene
        {
            cutAnimation = "Cut",
            Anim = [c._cast.ChildAnim, c._cast.MateAnim[0]],
            Knife = c.InHand(s.Level, PropKind.Knife),
        }),
        ["LastCutScene"] = (c, s) => s.Host.AddComponent(new LastCutScene
        {
            WhiteScreen = c._white,
            CutSceneCamera = c.ShotCamera($"LastCam_{s.Level}", c._places.Anchor(s.Step.Anchor), new Vector3(5f, 4f, -10f)),
            LastText = c.Caption($"LastText_{s.Level}", "Eid Mubarak! See you next Ramadan.", typed: true),
        }),
        ["NotifyAnimatedText"] = PlacedElsewhere, // the closing caption types itself
        ["GoatStop"] = (c, s) => c.GoatStop(s),
        ["InsideObject"] = (c, s) =>
        {
            s.Host.AddComponent(new InsideObject
            {
                WhiteScreen = c._white,
                PlayerPosition = c._places.Anchor("Relatives_Inside"),
                Rooms = c._scene.FindIncludingInactive(FamilyHouseNames.Relatives.Root)?.GetComponent<Indoors>(),
            });
            // The grandparents' door opens as one comes near, like the home's, so the way in is never a wall.
            if (s.Step.Anchor == TownAnchors.RelativesHouseDoor)
            {
                s.Host.AddComponent<DoorAnimPlay>();
                c.DoorSwing(s.Host, FamilyHouseNames.Relatives);
            }

            return null;
        },
        ["DoorAnimPlay"] = (c, s) =>
        {
            s.Host.AddComponent<DoorAnimPlay>();
            if (s.Step.Anchor == TownAnchors.HomeDoor) c.DoorSwing(s.Host, FamilyHouseNames.Home);
            return null;
        },
        ["HomePopUp"] = PlacedElsewhere, // the home panel, shown by the bedroom point's lists
        ["TakeSelfi"] = (c, s) =>
        {
            // On the level's own root, not the photo wall's point: the selfie can be taken all through the level.
            c._places.ZoneEnimies[s.Level].AddComponent(new TakeSelfi
            {
                MainCamera = c._mainCam,
                ControlsPad = c._hud.Controls.SelfiePad,
                MiniMap = c._hud.MiniMap,
                Pause = c._hud.Controls.Pause.SceneObject,
                Info = c._hud.Controls.Info.SceneObject,
                Joystick = c._hud.Controls.Joystick,
                ObjCanvas = c._hud.ObjectivePanel.SceneObject,
                Mobile = c.InHand(s.Level, PropKind.Phone),
                HoldPoints = c.SelfieHoldPoints(),
                Player = [.. c._cast.Players],
                ClickPic = new Engine.Audio.AudioClip("click", 0.12f),
            });
            return null;
        },
        ["level9fruitdest"] = (_, s) =>
        {
            s.Host.AddComponent<level9fruitdest>();
            return null;
        },
        ["EnablePatrolling"] = (c, s) => c.Latecomer(s),
        ["AreaSpawner"] = (c, s) => c.FairHerds(s),
        ["AnimalEating"] = PlacedElsewhere, // on each herd animal, with the herds
        ["KeepDisTance"] = PlacedElsewhere, // between the goat and its owner, with the goat
        ["DestroyObjects"] = (c, s) => c.FairBalls(s),

        // On the manager and the players.
        ["levelobjects"] = PlacedElsewhere,
        ["PointsAndDestinations"] = PlacedElsewhere,
        ["CollideObject"] = PlacedElsewhere,
        // The family car and the bays.
        ["Parking"] = PlacedElsewhere,
        ["CarControl"] = PlacedElsewhere,
        ["KillCarEnterPoint"] = PlacedElsewhere,
        // The drive legs' volumes.
        ["level6carshow"] = PlacedElsewhere,
        ["lvl6suc"] = PlacedElsewhere,
        ["level9carpark"] = PlacedElsewhere,
        // The footrace, the fruit baskets and the monkeys.
        ["Running"] = PlacedElsewhere,
        ["KidRunning"] = PlacedElsewhere,
        ["RunningEndCutScene"] = PlacedElsewhere,
        ["CollectionQuest"] = PlacedElsewhere,
        ["ShootWater"] = PlacedElsewhere,
        ["RespawnEnemy"] = PlacedElsewhere,
        // The quiz stage opens its own screen; the bike levels build their ride.
        ["CategorySelector"] = PlacedElsewhere,
        ["CategoryMath"] = PlacedElsewhere,
        ["QuizController"] = PlacedElsewhere,
        ["BikeCutscene"] = PlacedElsewhere,
    };

    /// <summary>The scripts the level book names that the table does not know, as "level.step name".</summary>
    public static List<string> UnknownScripts()
    {
        var unknown = new List<string>();
        for (var q = 0; q < LevelBook.LevelCount; q++)
        {
            var chain = LevelBook.Level(q).Chain;
            for (var i = 0; i < chain.Count; i++)
                for (var s = 0; s < chain[i].Scripts.Count; s++)
                    if (!ScriptFactories.ContainsKey(chain[i].Scripts[s])) unknown.Add($"{q}.{i} {chain[i].Scripts[s]}");
        }

        return unknown;
    }

    private SitPlayer SitPlayer(ScriptSite s)
    {
        var home = s.Level is 1 or 5;
        var sit = s.Host.AddComponent(new SitPlayer { SitPosition = home ? _places.Anchor("Home_Seat_0") : s.Host, Statement = s.Step.Notice ?? "Take your seat." });
        if (home)
        {
            sit.Friends.Add(_cast.Child);
            sit.FriendPositions.Add(_places.Anchor("Home_Seat_1"));
        }

        return sit;
    }
}
