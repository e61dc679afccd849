using System.Numerics;
using Playward.Content.Art;
using Playward.Content.Sounds;
using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// The hospital's people, the same six in every room: a doctor, a nurse, a boy, a girl, a grandpa and a mum. Each is
/// an articulated figure of mesh sprites standing on its feet at its object's position:
/// <code>
/// Doctor                      (CharacterManager, CharacterPose, body collider fitted to the pose, jump sound,
///                             Animator; tag "Character")
///   SpriteMeshes
///     LeftArm_2               upper arm, turning at the shoulder
///       LeftArm_3             forearm, turning at the elbow
///         LeftHand            the hand's place (tag "handObject", one point) — always the first child
///         LeftHandSkin        the hand's picture
///     RightArm_2 …            the same on the right
///     Pants_1, Pants_2        the trousers, each with LeftThigh/LeftShin and RightThigh/RightShin
///     Torso
///       Dress_1 … Dress_3     own clothes, the spotted gown, the pyjama top
///       Head                  with HairBack, Eyes, Mouth, Hair and a hat
///   Lying                     the lying picture (Body, Arms, Head, and the Gown, Pyjama and Pyjama Legs worn over it),
///                             shown instead of the jointed figure while the person lies in bed (CharacterPose)
/// </code>
/// Parts are drawn back to front: hair behind the head, upper arms, legs, torso, clothes, head and face, then the
/// forearms and hands in front.
/// </summary>
public static class CastBuilder
{
    public const string MeshesName = "SpriteMeshes";

    /// <summary>The object names of the cast, in the drawer's order; the same in every room.</summary>
    public static readonly string[] Names = { "Doctor", "Nurse", "Boy", "Girl", "Grandpa", "Mum" };

    public static readonly string[] DressNames = { "Dress_1", "Dress_2", "Dress_3" };
    public static readonly string[] PantsNames = { "Pants_1", "Pants_2" };

    /// <summary>The object holding the lying picture's pieces.</summary>
    public const string LyingName = "Lying";

    /// <summary>How much smaller the children are than the grown-ups.</summary>
    public const float ChildScale = 0.88f;

    // The figure of a grown-up, from the feet (y up, world units).
    public const float HipY = CharacterArt.FigureHipY, HipX = CharacterArt.FigureHipX, ThighLength = CharacterArt.FigureThighLength;
    public const float TorsoY = CharacterArt.FigureTorsoY, NeckY = CharacterArt.FigureNeckY;
    public const float ShoulderX = CharacterArt.FigureShoulderX, ShoulderY = CharacterArt.FigureShoulderY;
    public const float UpperArmLength = CharacterArt.FigureUpperArm, ForearmLength = CharacterArt.FigureForearm;
    public const float ArmRest = 8f;
    public const float Height = 2.95f, BodyWidth = 0.95f;

    /// <summary>
    /// Lying down, the figure is turned onto its back and shifted so its head rests on the pillow end of the place's
    /// point; the lying picture is drawn around the same spot, so the hidden figure's hands stay where the drawn ones are.
    /// </summary>
    public const float LieShiftX = CharacterArt.LieOriginX, LieShiftY = CharacterArt.LieOriginY;

    // Draw order of the parts within one person, back to front.
    private const int OrderHairBack = 0, OrderUpperArmLeft = 1, OrderUpperArmRight = 2, OrderLegs = 3, OrderTorso = 7,
        OrderDress = 8, OrderHead = 9, OrderEyes = 10, OrderMouth = 11, OrderHair = 12, OrderHat = 13,
        OrderForearmLeft = 14, OrderForearmRight = 16;

    private static string Key(string name) => name.ToLowerInvariant();

    private static bool IsChild(string name) => name is "Boy" or "Girl";

    /// <summary>
    /// Builds the whole cast, each person under its parent (a standing point of the drawer, or null for the room), and
    /// registers them and their hands with the room.
    /// </summary>
    public static CharacterManager[] BuildCast(RoomContents room, IReadOnlyList<Transform?> parents, string sortingLayer = SortingLayerNames.CharacterLayer)
    {
        var cast = new CharacterManager[Names.Length];
        for (int i = 0; i < Names.Length; i++)
            cast[i] = Character(room, Names[i], i < parents.Count ? parents[i] : null, Vector3.Zero, sortingLayer);
        return cast;
    }

    /// <summary>One person of the cast, by its object name ("Doctor", "Nurse", …).</summary>
    public static CharacterManager Character(RoomContents room, string name, Transform? parent, Vector3 localPosition, string sortingLayer = SortingLayerNames.CharacterLayer)
    {
        if (Array.IndexOf(Names, name) < 0) Log.Error($"CastBuilder: '{name}' is not one of the cast; building it with the doctor's looks");
        var look = CharacterArt.Look(Key(name));
        ArtKey Own(CastPart part) => ArtKey.Cast(look.key, part);
        float scale = IsChild(name) ? ChildScale : 1f;

        var root = new SceneObject(name, parent) { tag = Tags.Character, layer = GameSetup.InteractableObjectLayer };
        root.transform.localPosition = localPosition;
        var body = root.AddComponent<BoxCollider2D>();
        body.size = new Vector2(BodyWidth, Height) * scale;
        body.offset = new Vector2(0f, Height * scale / 2f);

        var meshes = new SceneObject(MeshesName, root);
        meshes.transform.localScale = new Vector3(scale, scale, 1f);

        MeshSprite Part(string partName, SceneObject under, ArtKey sprite, Vector3 at, int order, float turn = 0f)
        {
            var o = new SceneObject(partName, under);
            o.transform.localPosition = at;
            if (turn != 0f) o.transform.localEulerAngles = new Vector3(0f, 0f, turn);
            var m = o.AddComponent<MeshSprite>();
            m.sprite = ArtCatalogue.Get(sprite);
            m.sortingLayerName = sortingLayer;
            m.sortingOrder = order;
            return m;
        }

        // Arms: upper arm, forearm, then the hand's place first under the forearm and its picture second.
        var hands = new SceneObject?[2];
        for (int side = 0; side < 2; side++)
        {
            string s = side == 0 ? "Left" : "Right";
            float x = side == 0 ? -ShoulderX : ShoulderX;
            var upper = Part($"{s}Arm_2", meshes, Own(CastPart.UpperArm), new Vector3(x, ShoulderY, 0f),
                side == 0 ? OrderUpperArmLeft : OrderUpperArmRight, side == 0 ? -ArmRest : ArmRest);
            int front = side == 0 ? OrderForearmLeft : OrderForearmRight;
            var fore = Part($"{s}Arm_3", upper.sceneObject, Own(CastPart.Forearm), new Vector3(0f, -UpperArmLength, 0f), front);
            var handAt = new Vector3(0f, -ForearmLength, 0f);
            var handPlace = new SceneObject($"{s}Hand", fore.sceneObject);
            var skin = Part($"{s}HandSkin", fore.sceneObject, Own(CastPart.Hand), handAt, front + 1);
            skin.flipX = side == 1;
            hands[side] = Hand(room, handPlace, handAt, skin, root);
        }

        // Trousers with the legs in them; the first pair is worn.
        var pants = new SceneObject[PantsNames.Length];
        for (int p = 0; p < PantsNames.Length; p++)
        {
            var pair = new SceneObject(PantsNames[p], meshes);
            ArtKey thigh = p == 0 ? Own(CastPart.Thigh) : ArtKey.CastPyjamaThigh, shin = p == 0 ? Own(CastPart.Shin) : ArtKey.CastPyjamaShin;
            for (int side = 0; side < 2; side++)
            {
                string s = side == 0 ? "Left" : "Right";
                var t = Part($"{s}Thigh", pair, thigh, new Vector3(side == 0 ? -HipX : HipX, HipY, 0f), OrderLegs + side * 2);
                var sh = Part($"{s}Shin", t.sceneObject, shin, new Vector3(0f, -ThighLength, 0f), OrderLegs + side * 2 + 1);
                sh.flipX = side == 0;
            }
            pair.SetActive(p == 0);
            pants[p] = pair;
        }

        var torso = Part("Torso", meshes, Own(CastPart.Torso), new Vector3(0f, TorsoY, 0f), OrderTorso);
        var dressSprites = new[] { Own(CastPart.Outfit), ArtKey.CastGown, ArtKey.CastPyjama };
        var dresses = new SceneObject[DressNames.Length];
        for (int d = 0; d < DressNames.Length; d++)
        {
            var dress = Part(DressNames[d], torso.sceneObject, dressSprites[d], new Vector3(0f, -0.06f, 0f), OrderDress);
            dress.sceneObject.SetActive(d == 0);
            dresses[d] = dress.sceneObject;
        }

        var head = Part("Head", torso.sceneObject, Own(CastPart.Head), new Vector3(0f, NeckY, 0f), OrderHead);
        if (CharacterArt.HasHairBack(look)) Part("HairBack", head.sceneObject, Own(CastPart.HairBack), new Vector3(0f, 0.5f, 0f), OrderHairBack);
        Part("Eyes", head.sceneObject, Own(CastPart.Eyes), new Vector3(0f, 0.47f, 0f), OrderEyes);
        Part("Mouth", head.sceneObject, Own(CastPart.Mouth), new Vector3(0f, 0.24f, 0f), OrderMouth);
        Part("Hair", head.sceneObject, Own(CastPart.Hair), new Vector3(0f, 0.66f, 0f), OrderHair);
        if (ArtCatalogue.Contains(Own(CastPart.Hat)))
        {
            var hatAt = look.key == "grandpa" ? new Vector3(0f, 0.92f, 0f) : new Vector3(0f, 1.0f, 0f);
            Part("Hat", head.sceneObject, Own(CastPart.Hat), hatAt, OrderHat, look.key == "nurse" ? 8f : 0f);
        }

        var pose = LyingPicture(root, look.key, scale, sortingLayer);
        pose.dresses = dresses;
        pose.pants = pants;
        pose.standingParts = meshes.GetComponentsInChildren<MeshSprite>(includeInactive: true);
        pose.body = body;

        var jump = root.AddComponent<AudioSource>();
        jump.clip = SoundCatalogue.jumpBoing;
        jump.playOnAwake = false;
        jump.volume = GameManager.soundState ? 0.8f : 0f;

        var animator = root.AddComponent<Animator>();
        animator.controller = CharacterAnimations.Controller();
        pose.animator = animator;

        var character = root.AddComponent<CharacterManager>();
        character.arrayOfDress = dresses;
        character.arrayOfPants = pants;
        character.arrayOfHands = hands;
        character.AutoGetParts = true;
        character.isInCharacterBar = parent is not null;
        room.AddCharacter(character);
        return character;
    }

    /// <summary>
    /// The lying picture, hidden until the person lies down: the body, the forearms and the head of this person, and the
    /// lying gown, pyjama top and pyjama trousers shown over it when those are worn. Drawn at the same spot as the
    /// jointed figure turned onto its back, and the same size.
    /// </summary>
    private static CharacterPose LyingPicture(SceneObject root, string key, float scale, string sortingLayer)
    {
        var lying = new SceneObject(LyingName, root);
        lying.transform.localPosition = new Vector3(LieShiftX, LieShiftY, 0f);
        lying.transform.localScale = new Vector3(scale, scale, 1f);
        MeshSprite Piece(string pieceName, ArtKey sprite, int order)
        {
            var o = new SceneObject(pieceName, lying);
            var m = o.AddComponent<MeshSprite>();
            m.sprite = ArtCatalogue.Get(sprite);
            m.sortingLayerName = sortingLayer;
            m.sortingOrder = order;
            m.enabled = false;
            return m;
        }
        var pose = root.AddComponent<CharacterPose>();
        pose.lyingParts = new[]
        {
            Piece("Body", ArtKey.Cast(key, CastPart.Lying), OrderTorso),
            Piece("Arms", ArtKey.Cast(key, CastPart.LyingArms), OrderForearmLeft),
            Piece("Head", ArtKey.Cast(key, CastPart.LyingHead), OrderForearmLeft + 1),
        };
        pose.lyingDresses = new MeshSprite?[] { null, Piece("Gown", ArtKey.CastGownLying, OrderDress), Piece("Pyjama", ArtKey.CastPyjamaLying, OrderDress) };
        pose.lyingPants = new MeshSprite?[] { null, Piece("Pyjama Legs", ArtKey.CastPyjamaLegsLying, OrderDress) };
        return pose;
    }

    /// <summary>A hand that holds one small thing: a trigger around the hand with one point in the palm.</summary>
    private static SceneObject Hand(RoomContents room, SceneObject hand, Vector3 at, MeshSprite skin, SceneObject character)
    {
        hand.tag = Tags.HandObject;
        hand.transform.localPosition = at;
        var area = hand.AddComponent<BoxCollider2D>();
        area.isTrigger = true;
        area.size = new Vector2(0.5f, 0.5f);
        var place = hand.AddComponent<PlacingObjectData>();
        place.characterObject = character;
        place.objectForReference_SMI = skin;
        place.sortingOrderOfPlacingObject = skin.sortingOrder + 1;
        place.sortingLayerNameOfPlacingObject = skin.sortingLayerName;
        var point = new SceneObject("Point 1", hand);
        point.transform.localPosition = new Vector3(0f, -0.08f, 0f);
        place.arrayOfPoints = new[] { point.transform };
        room.AddPlace(place, ItemSize.Small);
        return hand;
    }
}
