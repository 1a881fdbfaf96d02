using Ashbound.Game.State;
using Ashbound.Runtime;

namespace Ashbound.Game.Battle.Enemy;

/// <summary>Writes the current enemy's name over the fight, in the chosen language.</summary>
public sealed class EnemiesNameController : Behaviour
{
    public Label? enemyName;

    /// <summary>The level's enemy figure; whether it shows a special enemy is kept there.</summary>
    public GameObject? enemyObject;

    private EnemyBehaviour? enemyBehaviour;

    protected override void OnStart()
    {
        enemyBehaviour = enemyObject?.Get<EnemyBehaviour>();
        EnemiesName();
    }

    protected override void OnFixedStep() => EnemiesName();

    public void EnemiesName()
    {
        if (enemyName is null)
        {
            return;
        }
        var special = enemyBehaviour?.mimicEvent ?? false;
        var index = special ? EnemyBehaviour.mimicInt : EnemyBehaviour.randomForEnemy;
        enemyName.Text = EnemyNames.Text(enemyName.Text, SceneLoader.ActiveSceneName, DataBase.selectedLanguage, index, EnemyBehaviour.round);
    }
}
