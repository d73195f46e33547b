/*
 * Makes the templates from which the hero's ground enemies are spawned. Gangster and Thug both go
 * through Template, which differs between them only in name, look, attack strength and the fire
 * skill. Punch, fire and remains are made once per template and shared by the enemies spawned from
 * it, while the callback gives each its own model, status and AI.
 */
using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;
using Hilalora.Game.Characters;
using Hilalora.Game.Characters.Hero;
using Hilalora.Game.Content.Family;

namespace Hilalora.Game.Content.Hero;

/// <summary>
/// The gangsters of the hero's waves: they patrol, notice the hero within 20 m, chase and punch; the thugs also
/// throw fire every few seconds. A beaten one leaves its body for a moment and the hero gains experience.
/// </summary>
public static class HeroEnemies
{
    public const int Health = 60;

    public static ObjectTemplate Gangster(HeroShots shots, Action<SceneObject>? remainsExtra = null) =>
        Template("Gangster", HeroLooks.Gangster, shots, false, remainsExtra);

    public static ObjectTemplate Thug(HeroShots shots, Action<SceneObject>? remainsExtra = null) =>
        Template("Thug", HeroLooks.Thug, shots, true, remainsExtra);

    private static ObjectTemplate Template(string name, CharacterLook look, HeroShots shots, bool throwsFire, Action<SceneObject>? remainsExtra)
    {
        var punch = shots.EnemyPunch();
        var fire = shots.FireBolt();
        // The remains clear themselves away, unless something else (a respawner) takes care of them.
        var remains = HeroShots.Remains(look, body =>
        {
            // A caller's action replaces the 3 s timer, so it also takes on the job of removing
            // the body.
            if (remainsExtra is null) body.AddComponent(new DestroyObjectC { duration = 3f });
            else remainsExtra(body);
        });
        return new ObjectTemplate(name, obj =>
        {
            obj.Tag = "Enemy";
            // Centre 0.9 is half the height of 1.8, which puts the capsule's foot at the object's
            // origin: spawn points belong on the ground.
            obj.AddComponent(new CharacterController { Radius = 0.35f, Height = 1.8f, Center = new Vector3(0, 0.9f, 0) });
            var model = CharacterModelBuilder.Build(obj.Scene, obj, look);
            var point = obj.Scene.CreateObject("AttackPoint", obj);
            // 0.4 forward clears the capsule's radius of 0.35, so a blow starts in front of the
            // body.
            point.Transform.LocalPosition = new Vector3(0, 1.1f, 0.4f);
            var target = obj.Scene.CreateObject("target", obj);
            // Floats half a metre above the 1.8 m capsule, and starts switched off.
            target.Transform.LocalPosition = new Vector3(0, 2.3f, 0);
            target.AddComponent(new Engine.Rendering.MeshRenderer { Mesh = HeroMeshes.Pad(HeroMeshes.Red), Material = HeroMeshes.Glow }).SceneObject
                .Transform.LocalScale = new Vector3(0.12f);
            target.SetActive(false);
            // Needs the model and remains made above.
            obj.AddComponent(new StatusC
            {
                characterName = name,
                maxHealth = Health,
                health = Health,
                atk = throwsFire ? 3 : 2,
                mainModel = model,
                deathBody = remains,
            });
            // lostSight is three times detectRange, so a hero who steps back from 19 m to 21 m is
            // still chased. The punch starts from the attack point.
            obj.AddComponent(new AIsetC
            {
                useAnimator = true,
                speed = 3.2f,
                approachDistance = 1.6f,
                detectRange = 20f,
                lostSight = 60f,
                bulletTemplate = punch,
                attackPoint = point.Transform,
                attackDelay = 1.1f,
            });
            obj.AddComponent(new PatrollingAiC { speed = 1.5f });
            if (throwsFire)
            {
                // At 9 m the fire reaches well past the 1.6 m at which the thug stops to punch.
                obj.AddComponent(new MonsterSkillC
                {
                    useSkill = true,
                    delay = 5f,
                    skillDistance = 9f,
                    skillSet = [new MonsterSkill { skillName = "Fire", skillTemplate = fire, castTime = 0.5f, delayTime = 1.5f }],
                });
            }

            obj.AddComponent<WaveMember>();
        });
    }
}
