namespace FarmGame.Engine.Ui;

/// <summary>Pictograms the painter draws from shapes, so the game ships no image files.</summary>
public enum Icon
{
    None, Lock, Star, StarOutline, Coin, SpeakerOn, SpeakerOff, SteeringWheel, LeftRight, Play, Pause,
    Home, Retry, Next, Close, Check, Info, Exit, Trophy, Cart, Video, Gear, Person, Tractor, Fuel, Clock, ArrowLeft, ArrowRight, ArrowUp, ArrowDown, WaterDrop,
}
