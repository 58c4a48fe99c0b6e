namespace Spitball.Game.Classroom;

/// <summary>What the teacher does on entering each of its main states; the behaviour times them, the movement acts them.</summary>
public interface IBossBehaviour
{
    void Teach();
    void Looking();
    void Finding();
    void Chase();
    void Move();
}
