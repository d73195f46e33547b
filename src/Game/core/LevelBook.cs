/*
 * Holds the whole campaign as one table, built once when the class is initialised and only read
 * afterwards. Build lists the levels in order: the story levels are written out in full, while the
 * five quiz levels come from QuizLevel. Each level's steps are made by small factory helpers, one
 * per kind of task point, and optional details such as a notice, a prop, dialogue or a signal are
 * added at the call with a "with" expression. A level's Objectives must agree with what its steps
 * report or signal, and nothing here checks that they do.
 */
using static Hilalora.Game.Core.TownAnchors;

namespace Hilalora.Game.Core;

/// <summary>
/// The 22 levels as plain data: docs/levels.md explains every choice made here. The level scene loads
/// <see cref="ToAllQuests"/> into <see cref="Quests.allQuests"/> and builds each level's chain from <see cref="Levels"/>.
/// </summary>
public static class LevelBook
{
    /// <summary>
    /// Written by hand and not derived from the table: 17 story levels, 0 to 16, plus five quiz
    /// levels, 17 to 21, make 22. Adding or removing a level in Build means changing this too. As a
    /// const it is copied into the code that uses it at compile time, so other assemblies must be
    /// rebuilt after a change.
    /// </summary>
    public const int LevelCount = 22;

    // The quiz categories on the wheel; "Numbers" is the arithmetic category.
    private const string Ramadan = "Ramadan";
    /// <summary>
    /// Used by quiz levels 17, 20 and 21. The quiz rounds take their categories from these
    /// constants, so changing the text here changes it in each round at once.
    /// </summary>
    private const string IftarFood = "Iftar food";
    /// <summary>
    /// Used by quiz levels 18, 19 and 21; level 20 leaves it out, which is how that round has four
    /// categories and not five.
    /// </summary>
    private const string EidCustoms = "Eid customs";
    private const string FamilyAndTown = "Family & town";
    /// <summary>
    /// The one category that appears in all five quiz rounds.
    /// </summary>
    private const string Numbers = "Numbers";

    /// <summary>
    /// Used both as a report on a step and as an objective, each time with an amount of 1. Levels
    /// that need several write their own total, such as new("Success", 3), and reach it with three
    /// steps that each carry this value. It must stay above Levels: static initialisers run in
    /// textual order, so if it came later Build would run first and put null into the steps and
    /// objectives that name it.
    /// </summary>
    private static readonly ObjectiveTarget Success = new("Success", 1);
    /// <summary>
    /// Used by levels 3, 4 and 9, on the last drive of the chain and again in Objectives, so the
    /// name and amount cannot drift apart between the two. Like Success, it must be declared before
    /// Levels. The kart in level 6 does not use it: that drive reports "RobbersCar".
    /// </summary>
    private static readonly ObjectiveTarget FamilyCarParked = new("FamilyCar", 1);

    /// <summary>Levels 0 to 21, indexed by level number.</summary>
    public static IReadOnlyList<LevelDefinition> Levels { get; } = Build();

    /// <summary>
    /// Looks up by position in the table, not by searching for Number, so the two must agree. A
    /// number below 0 or above 21 throws.
    /// </summary>
    public static LevelDefinition Level(int number) => Levels[number];

    /// <summary>A fresh objective list with one entry per level, in level order.</summary>
    public static List<AllQuests> ToAllQuests()
    {
        // Builds a new list on each call, so adding or removing entries in one result leaves the
        // table and other results alone. The capacity is set to the level count, so the list does
        // not grow while it fills.
        var list = new List<AllQuests>(Levels.Count);
        // Position is the only link back to the level: entry 5 of the result comes from Levels[5].
        // Skipping or sorting here would attach objectives to the wrong level.
        for (var i = 0; i < Levels.Count; i++) list.Add(Levels[i].ToAllQuests());
        return list;
    }

    /// <summary>
    /// Runs once, from the initialiser of Levels. The order of entries is the level number, so a
    /// new level belongs at the position its Number states: 0 to 10 are in LevelMode.Ramdan, 11 to
    /// 16 in Eid, 17 to 21 in Quiz. The table also keeps a few pairings: the father starts at
    /// TownSpawn, the mother at HomeSofa and the child at ParkTrackStart, and every level lists
    /// LevelFailure.TimeBar, with extra failures where its tasks call for them, such as
    /// MealCountdown in level 1.
    /// </summary>
    private static LevelDefinition[] Build() =>
    [
        new()
        {
            // Shows how a chain adds up. Level 0 has four steps: the dates, the son and the wife
            // each report Success once, and the front door, a Volume, reports nothing, so the
            // objective is Success 3. Keep this sum when adding or removing a step that reports,
            // or the objective will ask for a different count than the chain lists. Three targets
            // are not named in any step's reports: "Relatives" in level 12, "Sleep" in level 15
            // and "Bike" in levels 18 to 21. Their steps set a Signal instead.
            Number = 0, Mode = LevelMode.Ramdan, Title = "Ramadan eve",
            Beat = "On the eve of the first fast the father buys dates at the market, shares one with his son in the front yard and greets his wife at the door.",
            Character = PlayableCharacters.Father, Sky = LevelSky.Day, StartPlace = TownSpawn,
            IntroFocus = "the son waiting in the front yard",
            Statement = "Buy dates, share one with your son, then greet your wife at the door.",
            Chain =
            [
                Next(MarketEntrance, "the dates stall", ["PickObject"], Success) with { Notice = "Dates for the first iftar!", Prop = PropKind.Dates },
                Next(HomeDoor, "beside the son in the front yard", ["IkObjects"], Success),
                Volume(HomeDoor, "the closed front door, which opens as the father comes near", ["DoorAnimPlay"]),
                Talk(HomeDoor, "the doorway, where the wife stands", ["DialogueTrigger"], Success) with
                {
                    Lines = Says("Wife", "Father",
                        "Ramadan Mubarak! You found the dates.",
                        "The best ones at the market, and one for our son already.",
                        "Come in. The first fast starts at dawn."),
                },
            ],
            Objectives = [new("Success", 3)],
            Failures = [LevelFailure.TimeBar],
        },
        new()
        {
            Number = 1, Mode = LevelMode.Ramdan, Title = "First sehri",
            Beat = "Before dawn the mother wakes her son, puts on her shawl, fetches yogurt from the seller at the gate, and the family eats before the dawn siren.",
            Character = PlayableCharacters.Mother, Sky = LevelSky.Day, StartPlace = HomeSofa,
            IntroFocus = "the son's bedroom door",
            Statement = "Wake your son, get the yogurt and finish sehri before dawn.",
            Chain =
            [
                Next(HomeBed(1), "the son's bedroom door", ["AwakeOther", "DialogueTrigger", "levelobjects"]) with
                {
                    Lines = Says("Son", "Mother",
                        "Five more minutes...",
                        "Up you get, sleepyhead. Sehri is on the table soon.",
                        "Alright, alright. I'm coming!"),
                },
                Next(HomeBed(0), "the wardrobe in the parents' bedroom", ["EnableDisableObjects"]),
                Button(HomeBed(0), "\"Change\": put on the shawl", ["ChangeCloth"], Success),
                Volume(HomeDoor, "the closed front door, which opens as the mother comes near", ["DoorAnimPlay"]),
                Next(HomeDoor, "the yogurt seller's cart at the gate", ["PickObject"], Success) with { Prop = PropKind.Yogurt },
                Next(HomeTable, "the mother's seat, with father and son walking to theirs", ["SitPlayer", "EatingControlls"], Success)
                    with { Notice = "Eat before the dawn siren!" },
            ],
            Objectives = [new("Success", 3)],
            Failures = [LevelFailure.MealCountdown, LevelFailure.TimeBar],
        },
        new()
        {
            Number = 2, Mode = LevelMode.Ramdan, Title = "First taraweeh",
            Beat = "At night the father takes his prayer mat and walks with the neighbours to the mosque for the first taraweeh prayer.",
            Character = PlayableCharacters.Father, Sky = LevelSky.Night, StartPlace = TownSpawn,
            IntroFocus = "the lit mosque at the end of the street",
            Statement = "Take your prayer mat and go to the mosque for taraweeh.",
            Chain =
            [
                Next(HomeBed(0), "the prayer mat on the bedroom shelf", ["PickObject"], Success) with { Prop = PropKind.PrayerMat },
                Next(MosqueDoor, "the mosque gate", ["CutSceneMosque"], Success) with { Notice = "Prayers are over" },
                Talk(MosqueCourtyard, "the imam", ["DialogueTrigger"], Success) with
                {
                    Lines = Says("Imam", "Father",
                        "Assalamu alaikum, and welcome to the first taraweeh.",
                        "Wa alaikum assalam. The mosque is so full tonight.",
                        "May this Ramadan bring peace to every home in town."),
                },
            ],
            Objectives = [new("Success", 3)],
            Failures = [LevelFailure.TimeBar],
        },
        new()
        {
            Number = 3, Mode = LevelMode.Ramdan, Title = "The errand drive",
            Beat = "The wife phones: the house is out of sweets for iftar. The father takes the car key from the porch and drives the marked route to the market.",
            Character = PlayableCharacters.Father, Sky = LevelSky.Day, StartPlace = TownSpawn,
            IntroFocus = "the family car in the driveway",
            Statement = "Take the car key and follow the checkpoints to the market.",
            Chain =
            [
                Next(HomeDoor, "the ringing phone on the porch table", ["PhonePick", "DialogueTrigger", "levelobjects"]) with
                {
                    Prop = PropKind.Phone,
                    Lines = Says("Wife", "Father",
                        "We have no sweets left for iftar!",
                        "I'll drive to the market right away.",
                        "The car key is on the porch bench. Drive safely!"),
                },
                Next(HomeDoor, "the car key on the porch bench", ["PickObject"], Success) with { Prop = PropKind.CarKey },
                Drive(ParkingSpot(1), "from the driveway through the checkpoints to the market bay", ["Parking", "CarControl", "KillCarEnterPoint"], FamilyCarParked),
            ],
            Objectives = [Success, FamilyCarParked],
            Failures = [LevelFailure.TimeBar],
        },
        new()
        {
            Number = 4, Mode = LevelMode.Ramdan, Title = "Accident on the road",
            Beat = "Driving iftar boxes to the mosque, the father comes upon a crash and two drivers quarrelling. He makes peace between them, then parks at the mosque.",
            Character = PlayableCharacters.Father, Sky = LevelSky.Day, StartPlace = TownSpawn,
            IntroFocus = "the family car loaded with iftar boxes",
            Statement = "Drive the iftar boxes to the mosque, and help if there is trouble on the way.",
            Chain =
            [
                Drive(MarketEntrance, "from the driveway to the roadside marker past the market; get out", ["CarControl"]),
                Next(MarketEntrance, "the roadside marker", ["AccidentCutScene"]) with { Notice = "Stop the fight!" },
                Next(MarketEntrance, "between the two drivers", ["Greeting", "StopFight"], Success),
                Drive(ParkingSpot(2), "back in the car to the mosque car park", ["CarControl"], FamilyCarParked),
            ],
            Objectives = [Success, FamilyCarParked],
            Failures = [LevelFailure.TimeBar],
        },
        new()
        {
            Number = 5, Mode = LevelMode.Ramdan, Title = "The kitten and the iftar",
            Beat = "Grandma phones: the family's kitten has wandered into her garden. The mother drives over, brings it home, feeds it, and the family breaks the fast at the sunset siren.",
            Character = PlayableCharacters.Mother, Sky = LevelSky.Day, StartPlace = HomeSofa,
            IntroFocus = "the ringing phone by the dining table",
            Statement = "Bring the kitten home and break the fast at sunset.",
            Chain =
            [
                Next(HomeTable, "the phone on the sideboard", ["PhonePick", "DialogueTrigger", "levelobjects"]) with
                {
                    Prop = PropKind.Phone,
                    Lines = Says("Grandma", "Mother",
                        "Your kitten is sleeping in my garden again!",
                        "Oh, that little one. I'll come and fetch her.",
                        "Come soon, she is eyeing my fish pond."),
                },
                Volume(HomeDoor, "the closed front door, which opens as the mother comes near", ["DoorAnimPlay"]),
                Drive(ParkingSpot(4), "to the grandparents' street; a volume there offers the exit", ["level6carshow"]),
                Next(RelativesHouseDoor, "the grandparents' garden", ["CatCutScene", "CatSoundOff"]) with { Notice = "There she is!" },
                Next(RelativesHouseDoor, "the kitten under the bench", ["PickObject"], Success) with { Prop = PropKind.Kitten },
                Drive(ParkingSpot(0), "home again; a volume at the kerb offers the exit", ["level6carshow"]),
                Next(HomeTable, "the kitten's bowl by the kitchen door", ["EnableDisableObjects", "CatEatFood"]),
                Next(HomeTable, "the mother's seat at the iftar table", ["SitPlayer", "EatingControlls"], Success)
                    with { Notice = "The sunset siren! Time to break the fast." },
            ],
            Objectives = [new("Success", 2)],
            Failures = [LevelFailure.TimeBar],
        },
        new()
        {
            Number = 6, Mode = LevelMode.Ramdan, Title = "The children's race",
            Beat = "The son races three children in the park, wins a go-kart ride, tries on his Eid kurta at the fair stall and drives the kart back to the park gate.",
            Character = PlayableCharacters.Child, Sky = LevelSky.Day, StartPlace = ParkTrackStart,
            IntroFocus = "the three children at the start line",
            Statement = "Win the race, ride your prize kart, pick your Eid kurta.",
            Chain =
            [
                Race(ParkTrackFinish, "the running track, start line to finish line", ["Running", "KidRunning", "RunningEndCutScene"])
                    with { Notice = "You won a go-kart ride!" },
                Talk(ParkTrackFinish, "the judge at the prize stand", ["DialogueTrigger", "levelobjects"]) with
                {
                    Lines = Says("Judge", "Son", "Well run! The go-kart is yours for a ride."),
                },
                Drive(ParkTrackFinish, "the prize kart to the kurta stall; a volume there offers the exit", ["CarControl", "level6carshow", "lvl6suc"]),
                Talk(ParkTrackFinish, "the kurta stall keeper", ["DialogueTrigger", "levelobjects"]) with
                {
                    Lines = Says("Stall keeper", "Son",
                        "Eid is coming! Looking for a kurta?",
                        "Yes please, a green one like my father's.",
                        "Try this one on in the corner."),
                },
                Next(ParkTrackFinish, "the stall's changing corner", ["EnableDisableObjects"]),
                Button(ParkTrackFinish, "\"Try on\": the Eid kurta", ["ChangeCloth"], Success),
                Drive(ParkingSpot(5), "the kart back to the kart bay at the park gate", ["CarControl"], new ObjectiveTarget("RobbersCar", 1)),
            ],
            Objectives = [Success, new("RobbersCar", 1)],
            Failures = [LevelFailure.RaceLost, LevelFailure.WaterVolume, LevelFailure.TimeBar],
        },
        new()
        {
            Number = 7, Mode = LevelMode.Ramdan, Title = "Community iftar",
            Beat = "The family sits at the long tables of the community iftar in the park. After the host's announcement the father goes up for the good-neighbour award while everyone claps.",
            Character = PlayableCharacters.Father, Sky = LevelSky.Evening, StartPlace = TownSpawn,
            IntroFocus = "the wife and son seated at the long table",
            Statement = "Join your family at the community iftar.",
            Chain =
            [
                Next(ParkTrackFinish, "the father's chair at the long table", ["SitPlayer", "EnableSitting"]),
                Button(ParkTrackFinish, "\"Listen\": the host's announcement", ["DialogueTrigger", "levelobjects"]) with
                {
                    Lines = Says("Host", "Father",
                        "Welcome, neighbours, to our community iftar!",
                        "What a table. The whole street is here.",
                        "This year's good-neighbour award goes to you. Please come up!"),
                },
                Next(ParkTrackFinish, "the trophy on the stage", ["PickObject"], Success) with { Notice = "The good-neighbour award!", Prop = PropKind.Trophy },
            ],
            Objectives = [Success],
            Failures = [LevelFailure.TimeBar],
        },
        new()
        {
            Number = 8, Mode = LevelMode.Ramdan, Title = "The son's first fast",
            Beat = "For his son's first full fast the father drives to the fruit market, gathers three baskets, and cuts a cake with the family at a picnic in the park.",
            Character = PlayableCharacters.Father, Sky = LevelSky.Day, StartPlace = TownSpawn,
            IntroFocus = "the family car in the driveway",
            Statement = "Collect the fruit, then cut your son's first-fast cake.",
            Chain =
            [
                Drive(ParkingSpot(1), "to the fruit market bay, which holds the car until you get out", ["level9carpark"]),
                Next(MarketEntrance, "the fruit stall", ["EnableDisableObjects", "level9fruitdest"]),
                Collect(MarketEntrance, "three fruit baskets named \"Meat\", one after another", ["CollectionQuest"], new ObjectiveTarget("Meat", 3)),
                Talk(MarketEntrance, "the fruit seller", ["DialogueTrigger", "levelobjects"]) with
                {
                    Lines = Says("Fruit seller", "Father",
                        "Your son's first fast? Mubarak!",
                        "He kept it all day. We are proud of him.",
                        "Take some extra dates for the little hero."),
                },
                Drive(ParkingSpot(3), "to the park car park", ["CarControl"]),
                Next(ParkTrackFinish, "the picnic table on the lawn", ["EnableDisableObjects"]),
                Button(ParkTrackFinish, "\"Cut the cake\"", ["CakeCutscene"], Success),
            ],
            Objectives = [new("Meat", 3), Success],
            Failures = [LevelFailure.TimeBar],
        },
        new()
        {
            Number = 9, Mode = LevelMode.Ramdan, Title = "The old woman at the crossing",
            Beat = "On the last Friday of Ramadan the father drives to the mosque, stops for an old woman at a busy crossing, walks her across hand in hand and drives on once her family arrives.",
            Character = PlayableCharacters.Father, Sky = LevelSky.Day, StartPlace = TownSpawn,
            IntroFocus = "the old woman waiting at the crossing",
            Statement = "Drive to the mosque for the last Friday prayer, and be kind on the way.",
            Chain =
            [
                Drive(MarketEntrance, "to the zebra crossing past the market; its volume stops the car", ["OldWomenCutScene"]),
                Next(MarketEntrance, "the old woman at the zebra crossing, on foot", ["OldWomenCutScene"]) with { Notice = "Help her across the road" },
                Next(MarketEntrance, "the old woman at the near kerb", ["AttachingCharacter", "OldWomenControlls"]),
                Next(MarketEntrance, "the far kerb", ["AttachingCharacter"]),
                Talk(MarketEntrance, "the old woman, who thanks the father", ["DialogueTrigger", "levelobjects"]) with
                {
                    Notice = "Go sit in the Vehicle",
                    Lines = Says("Old woman", "Father",
                        "Thank you, son. The traffic frightens me.",
                        "It was nothing. Your family is on the way.",
                        "May your Eid be full of blessings."),
                },
                Drive(ParkingSpot(2), "on to the mosque car park", ["CarControl", "KillCarEnterPoint"], FamilyCarParked),
            ],
            Objectives = [FamilyCarParked],
            Failures = [LevelFailure.TimeBar],
        },
        new()
        {
            Number = 10, Mode = LevelMode.Ramdan, Title = "Monkeys at the supermarket",
            Beat = "On the last day of the fast, monkeys raid the supermarket's Eid sweets; the father sprays them off with a garden hose.",
            Character = PlayableCharacters.Father, Sky = LevelSky.Day, StartPlace = TownSpawn,
            IntroFocus = "the monkeys on the supermarket roof",
            Statement = "Chase the monkeys away from the Eid sweets!",
            Chain =
            [
                Talk(SuperMarket, "the shopkeeper at the sweets counter", ["DialogueTrigger"]) with
                {
                    Lines = Says("Shopkeeper", "Father",
                        "Help! Monkeys are after the Eid sweets!",
                        "Don't worry, I'll chase them off.",
                        "The garden hose is by the side door!"),
                },
                Next(SuperMarket, "the garden hose by the side door", ["PickObject"], Success) with { Prop = PropKind.GardenHose },
                Enemies(SuperMarket, "three monkeys, and one more for every monkey driven off", ["ShootWater", "RespawnEnemy"], new ObjectiveTarget("Monkey", 3), new ObjectiveTarget("Monkey(Clone)", 3)),
            ],
            Objectives = [Success, new("Monkey", 3), new("Monkey(Clone)", 3)],
            Failures = [LevelFailure.PlayerKilled, LevelFailure.TimeBar],
        },
        new()
        {
            Number = 11, Mode = LevelMode.Eid, Title = "Chand raat",
            Beat = "On the last night of Ramadan the family climbs the lookout hill and sights the new moon: Eid is tomorrow.",
            Character = PlayableCharacters.Father, Sky = LevelSky.Night, StartPlace = TownSpawn,
            IntroFocus = "the wife and son looking at the sky on the hilltop",
            Statement = "Climb the hill and look for the Eid moon.",
            Chain =
            [
                Next(HomeDoor, "the binoculars on the porch table", ["PickObject"], Success) with { Prop = PropKind.Binoculars },
                Next(HillTop, "the lookout", ["FindMoon", "FindMoonControlls", "ImageRotator"], Success) with { Notice = "Find the new moon!" },
            ],
            Objectives = [new("Success", 2)],
            Failures = [LevelFailure.TimeBar],
        },
        new()
        {
            Number = 12, Mode = LevelMode.Eid, Title = "Eid morning",
            Beat = "New clothes, the Eid prayer, greetings in the courtyard, then the family sets off for the grandparents'.",
            Character = PlayableCharacters.Father, Sky = LevelSky.Day, StartPlace = TownSpawn,
            IntroFocus = "the mosque decorated for Eid",
            Statement = "Wear your new clothes, pray, greet the neighbours, then leave for Grandpa's.",
            Chain =
            [
                Next(HomeBed(0), "the wardrobe in the parents' bedroom", ["EnableDisableObjects"]),
                Button(HomeBed(0), "\"Wear new clothes\"", ["ChangeCloth"], Success),
                Next(MosqueDoor, "the mosque gate", ["CutSceneMosque", "EnablePatrolling"], Success) with { Notice = "Eid Mubarak!" },
                Next(MosqueCourtyard, "a neighbour in the courtyard", ["Greeting"], Success),
                Trigger(ParkingSpot(0), "the family car's door in the driveway", ["PointsAndDestinations"]) with { Signal = StepSignal.DestinationAction },
            ],
            Objectives = [new("Success", 3), new("Relatives", 1)],
            Failures = [LevelFailure.TimeBar],
        },
        new()
        {
            Number = 13, Mode = LevelMode.Eid, Title = "At the grandparents'",
            Beat = "The father and his son greet the grandfather, the son gets his eidi, and everyone sits down to the Eid lunch.",
            Character = PlayableCharacters.Father, Sky = LevelSky.Day, StartPlace = TownSpawn,
            IntroFocus = "the son, ready to follow his father",
            Statement = "Greet Grandpa, give your son his eidi, join the Eid lunch.",
            Chain =
            [
                Next(RelativesHouseDoor, "the grandfather at his gate", ["Greeting"], Success),
                Button(RelativesHouseDoor, "\"Give eidi\"", ["GiftCutScene"], Success),
                Volume(RelativesHouseDoor, "the grandparents' front door", ["InsideObject"]),
                Next(RelativesHouseDoor, "the lunch table inside", ["PlayerSitting", "EnableSitting"], Success) with { Prop = PropKind.LunchPlate },
            ],
            Objectives = [new("Success", 3)],
            Failures = [LevelFailure.TimeBar],
        },
        new()
        {
            Number = 14, Mode = LevelMode.Eid, Title = "The Eid fair",
            Beat = "The son visits the Eid fair in the park with his grandfather: he leads a runaway goat back to its pen, gets a balloon and greets his best friend.",
            Character = PlayableCharacters.Child, Sky = LevelSky.Day, StartPlace = ParkTrackStart,
            IntroFocus = "the grandfather at the fair entrance",
            Statement = "Enjoy the fair: help the goat home, get a balloon, find your friend.",
            Chain =
            [
                Next(ParkTrackFinish, "the goat pen at the petting zoo", ["GoatStop", "AreaSpawner", "AnimalEating", "KeepDisTance"], Success),
                Next(ParkTrackFinish, "the balloon stall", ["PickObject", "DestroyObjects"], Success) with { Prop = PropKind.Balloon },
                Next(ParkTrackFinish, "the best friend by the swings", ["Greeting"], Success),
            ],
            Objectives = [new("Success", 3)],
            Failures = [LevelFailure.FailedPoint, LevelFailure.WaterVolume, LevelFailure.TimeBar],
        },
        new()
        {
            Number = 15, Mode = LevelMode.Eid, Title = "Eid afternoon",
            Beat = "The father takes a tray of Eid sweets to the café family next door, comes home and lies down; the night passes.",
            Character = PlayableCharacters.Father, Sky = LevelSky.Day, StartPlace = TownSpawn,
            IntroFocus = "the sweets tray on the dining table",
            Statement = "Share sweets with the neighbours, then rest.",
            Chain =
            [
                Next(HomeTable, "the sweets tray on the dining table", ["PickObject"], Success) with { Prop = PropKind.SweetsTray },
                Next(Cafe, "the café family's door", ["IkObjects", "DoorAnimPlay"], Success) with { Notice = "Eid Mubarak, neighbours!" },
                Next(HomeBed(0), "the parents' bed", ["EnableDisableObjects", "HomePopUp"]),
                Button(HomeBed(0), "\"Sleep\" on the home panel", ["HomePopUp"]) with { Signal = StepSignal.ObjectiveCounter },
            ],
            Objectives = [new("Success", 2), new("Sleep", 1)],
            Failures = [LevelFailure.TimeBar],
        },
        new()
        {
            Number = 16, Mode = LevelMode.Eid, Title = "The last drive",
            Beat = "After a tour of the festive park the son takes a family selfie, buys a lantern for his cousin, and the family drives home.",
            Character = PlayableCharacters.Child, Sky = LevelSky.Day, StartPlace = ParkTrackStart,
            IntroFocus = "a tour: the fair stage, then the decorated family car at the park gate",
            Statement = "Take a family selfie, get a lantern, then head home.",
            Chain =
            [
                Next(ParkTrackFinish, "the photo wall", ["IkObjects", "TakeSelfi"], Success) with { Notice = "Tap the selfie button!" },
                Next(ParkTrackFinish, "the lantern stall", ["PickObject"], Success) with { Prop = PropKind.Lantern },
                Next(ParkingSpot(5), "the decorated family car at the park gate", ["EnableDisableObjects"]),
                Button(ParkingSpot(5), "\"Let's go home!\"", ["LastCutScene", "NotifyAnimatedText"], Success),
            ],
            Objectives = [new("Success", 3)],
            Failures = [LevelFailure.TimeBar],
        },
        QuizLevel(17, "Ramadan quiz", "Win the Ramadan quiz at the fair stage!",
            new QuizRound([Ramadan, IftarFood, Numbers], 3, 1, 10), endsWithBike: false),
        QuizLevel(18, "Eid quiz", "Win the Eid quiz, then ride your bike.",
            new QuizRound([EidCustoms, FamilyAndTown, Numbers], 3, 11, 20), endsWithBike: true),
        QuizLevel(19, "Bigger sums", "Quiz round three: bigger sums! Then ride your bike.",
            new QuizRound([Ramadan, EidCustoms, Numbers], 3, 21, 30), endsWithBike: true),
        QuizLevel(20, "Four categories", "Win four categories, then ride your bike.",
            new QuizRound([Ramadan, IftarFood, FamilyAndTown, Numbers], 4, 31, 40), endsWithBike: true),
        QuizLevel(21, "Grand final", "Grand final: win every category, then ride your bike.",
            new QuizRound([Ramadan, IftarFood, EidCustoms, FamilyAndTown, Numbers], 5, 41, 50), endsWithBike: true),
    ];

    // The five quiz levels share one set-up and differ only in their round and how they end.
    private static LevelDefinition QuizLevel(int number, string title, string statement, QuizRound round, bool endsWithBike)
    {
        // The opening step of both chain forms, built once so the stage and its scripts cannot
        // differ between them. It carries no report, so the steps after it must supply whatever
        // completes the objective. The notice has to name the same prize as the branch chosen
        // below: the bike, or the prize table.
        var quiz = Quiz(ParkTrackFinish, "the quiz stage", ["CategorySelector", "CategoryMath", "QuizController"])
            with
        { Notice = endsWithBike ? "You won! Your bike is waiting." : "You won! Collect your prize." };
        // The type is spelled out because a collection expression has no type of its own, so "var"
        // would not compile here. Level 17 passes false and gets two steps: the quiz, then a Final
        // point that reports Success. Levels 18 to 21 pass true and get three: the quiz, the bike
        // stand, then the ride, which sets Signal to SuccessBox and reports nothing.
        TaskPointDefinition[] chain = endsWithBike
            ?
            [
                quiz,
                Next(ParkTrackFinish, "the bike stand", ["EnableDisableObjects"]),
                Bike(ParkTrackFinish, "the bike ride along the park path", ["BikeCutscene"]) with { Signal = StepSignal.SuccessBox },
            ]
            :
            [
                quiz,
                Final(ParkTrackFinish, "the prize table", Success),
            ];
        // The endsWithBike flag decides four things that must change together: the notice, the
        // chain, the Beat text and the objective. With false the objective is Success 1, matched
        // by the Final point's report; with true it is "Bike" 1, which goes with the ride's
        // signal. Only levels built here set Quiz, so code that reads a story level finds that
        // property at its default. In each round passed in, the number after the categories equals
        // how many are listed: three for level 17, five for level 21.
        return new LevelDefinition
        {
            Number = number,
            Mode = LevelMode.Quiz,
            Title = title,
            Beat = endsWithBike
                ? "The son takes on the quiz stage at the Eid fair; his prize is a bike ride through the park."
                : "The son takes on the quiz stage at the Eid fair and collects his prize.",
            Character = PlayableCharacters.Child,
            Sky = LevelSky.Day,
            StartPlace = ParkTrackStart,
            IntroFocus = "a short look at the quiz stage",
            Statement = statement,
            Chain = chain,
            Objectives = [endsWithBike ? new ObjectiveTarget("Bike", 1) : Success],
            Failures = [LevelFailure.QuizLivesLost, LevelFailure.TimeBar],
            Quiz = round,
        };
    }

    /// <summary>
    /// Keeps the sentences in the order given, without tying any of them to a speaker. The
    /// dialogues in the table are written in turns with the first name opening: in level 1 the Son
    /// complains, the Mother answers and the Son gives in. An added or removed sentence has to
    /// respect those turns. A single sentence is fine too, as with the Judge in level 6.
    /// </summary>
    private static DialogueLines Says(string first, string second, params string[] sentences) => new(first, second, sentences);

    /// <summary>
    /// The usual step: a place the player goes to. Leaving out the reports gives an empty array,
    /// not null, so the step counts towards no objective, as with the wardrobe in level 1. The
    /// script names are plain strings that the compiler cannot check, and spellings such as
    /// "EatingControlls" or "OldWomenCutScene" are part of the data, so copy them exactly. The spot
    /// is a description in words; only the anchor is a named place.
    /// </summary>
    private static TaskPointDefinition Next(string anchor, string spot, string[] scripts, params ObjectiveTarget[] reports) =>
        new(TaskPointKind.NextPoint, anchor, spot, scripts, reports);

    /// <summary>
    /// A conversation with someone who stands at the spot. The spoken lines are not a parameter, so
    /// each call adds Lines with a "with" expression, and forgetting it still compiles. Dialogue is
    /// not limited to this kind: in levels 1, 3, 5 and 7 a Next or Button step lists
    /// "DialogueTrigger" and carries Lines as well. Talks in levels 0 and 2 report Success; the
    /// others only move the story on.
    /// </summary>
    private static TaskPointDefinition Talk(string anchor, string spot, string[] scripts, params ObjectiveTarget[] reports) =>
        new(TaskPointKind.TalkPoint, anchor, spot, scripts, reports);

    // A final point carries no task script; the player's contact dispatch reports it.
    private static TaskPointDefinition Final(string anchor, string spot, params ObjectiveTarget[] reports) =>
        new(TaskPointKind.FinalPoint, anchor, spot, ["CollideObject"], reports);

    /// <summary>
    /// A step done by pressing an on-screen button. Each one in the table directly follows a Next
    /// step at the same anchor, which brings the player there first: in level 1 the wardrobe comes
    /// before "Change". The spot text starts with the button's label in quotes. A press does not
    /// have to report: "Listen" in level 7 has no report, and "Sleep" in level 15 sets a Signal.
    /// </summary>
    private static TaskPointDefinition Button(string anchor, string spot, string[] scripts, params ObjectiveTarget[] reports) =>
        new(TaskPointKind.Button, anchor, spot, scripts, reports);

    /// <summary>
    /// Takes no reports and passes an empty list, so a volume never counts towards an objective.
    /// The table uses it for front doors on the player's way, in levels 0, 1, 5 and 13. A door that
    /// should count has to be built with another helper, as the café door in level 15 is with Next.
    /// </summary>
    private static TaskPointDefinition Volume(string anchor, string spot, string[] scripts) =>
        new(TaskPointKind.Volume, anchor, spot, scripts, []);

    /// <summary>
    /// A leg travelled by car or kart; the anchor is where it leads and the spot describes the
    /// route. By the table's own descriptions ParkingSpot(0) is home, 1 the market, 2 the mosque, 3
    /// the park car park, 4 the grandparents' street and 5 the park gate. A leg that reports is the
    /// last step of its chain, as in levels 3, 4, 6 and 9. Legs in the middle, such as both in
    /// level 5, report nothing.
    /// </summary>
    private static TaskPointDefinition Drive(string anchor, string spot, string[] scripts, params ObjectiveTarget[] reports) =>
        new(TaskPointKind.Drive, anchor, spot, scripts, reports);

    /// <summary>
    /// One step that stands for several pick-ups, so its report carries the full amount and not 1.
    /// Level 8 lists "Meat" 3 here for three baskets and "Meat" 3 again in Objectives. Changing the
    /// number of baskets means changing both, and the text of the spot.
    /// </summary>
    private static TaskPointDefinition Collect(string anchor, string spot, string[] scripts, params ObjectiveTarget[] reports) =>
        new(TaskPointKind.Collect, anchor, spot, scripts, reports);

    /// <summary>
    /// Can report several targets from one step. Level 10 lists "Monkey" 3 and "Monkey(Clone)" 3:
    /// three monkeys are there at the start, and each one driven off brings one more, which makes
    /// six in all. The two names are separate targets with separate counts, so merging them or
    /// dropping the "(Clone)" would break the match with the objectives.
    /// </summary>
    private static TaskPointDefinition Enemies(string anchor, string spot, string[] scripts, params ObjectiveTarget[] reports) =>
        new(TaskPointKind.Enemies, anchor, spot, scripts, reports);

    /// <summary>
    /// Carries no report, so winning the race does not count towards an objective by itself. In
    /// level 6 the counted steps come later, at the "Try on" button and the last kart drive. Losing
    /// is covered by LevelFailure.RaceLost in that level's Failures.
    /// </summary>
    private static TaskPointDefinition Race(string anchor, string spot, string[] scripts) =>
        new(TaskPointKind.Race, anchor, spot, scripts, []);

    /// <summary>
    /// Carries no report, because the quiz is followed by the prize table or the bike ride, and the
    /// level's objective belongs to that last step. QuizLevel is its only caller; the questions'
    /// setup travels in the level's Quiz property, not in this step.
    /// </summary>
    private static TaskPointDefinition Quiz(string anchor, string spot, string[] scripts) =>
        new(TaskPointKind.Quiz, anchor, spot, scripts, []);

    /// <summary>
    /// Passes no reports, so the caller has to say how the step completes. Its one use, the car
    /// door that ends level 12, sets Signal to DestinationAction, and the "Relatives" 1 objective
    /// there has no other step to go with.
    /// </summary>
    private static TaskPointDefinition Trigger(string anchor, string spot, string[] scripts) =>
        new(TaskPointKind.Trigger, anchor, spot, scripts, []);

    /// <summary>
    /// Like Trigger, it has no reports and relies on the caller's Signal. QuizLevel sets SuccessBox
    /// on it and pairs it with the "Bike" 1 objective, so a ride added elsewhere needs both.
    /// </summary>
    private static TaskPointDefinition Bike(string anchor, string spot, string[] scripts) =>
        new(TaskPointKind.BikeRide, anchor, spot, scripts, []);
}
